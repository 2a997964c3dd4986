using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// Keys and gamepad buttons for the HUD's controls: each press clicks its button when a click on the button would
/// land there (shown, usable, and not covered by an advert, a notice of one or another panel).
/// </summary>
public sealed class HudShortcuts : Component
{
    private readonly List<(HudKey Key, Button Button, UiRect Rect)> bindings = new();
    private bool[] due = [];
    private Horn? horn;
    private HudKey hornKey;
    private bool hornHeld;

    /// <summary>Binds a control's key and gamepad button to a button's click.</summary>
    public void Bind(HudKey key, Button button)
    {
        bindings.Add((key, button, button.GetComponent<UiRect>()!));
        due = new bool[bindings.Count];
    }

    /// <summary>Binds the horn, which sounds while its key or gamepad button is held.</summary>
    public void BindHorn(HudKey key, Horn target) => (hornKey, horn) = (key, target);

    protected override void OnFrame()
    {
        // Decide every binding before any click, so a press that opens a panel does not also press the panel's button.
        for (var i = 0; i < bindings.Count; i++)
        {
            var (key, button, rect) = bindings[i];
            due[i] = key.WentDown(Engine) && button.IsActiveAndEnabled && button.Interactable && Engine.Ui.ElementAt(rect.ScreenCenter) == button.SceneObject;
        }
        for (var i = 0; i < bindings.Count; i++)
            if (due[i]) bindings[i].Button.OnClick.Invoke();
        UpdateHorn();
    }

    protected override void OnDisabled() => ReleaseHorn();

    private void UpdateHorn()
    {
        if (horn == null) return;
        var held = hornKey.IsHeld(Engine) && horn.IsActiveAndEnabled;
        if (held == hornHeld) return;
        hornHeld = held;
        if (held) horn.OnPointerDown();
        else horn.OnPointerUp();
    }

    private void ReleaseHorn()
    {
        if (!hornHeld) return;
        hornHeld = false;
        horn?.OnPointerUp();
    }
}
