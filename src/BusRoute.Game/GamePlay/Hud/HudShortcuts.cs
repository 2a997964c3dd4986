using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// Keys and gamepad buttons for the HUD's controls: each press clicks its button when a click on the button would
/// land there (shown, usable, and not covered by an advert, a notice of one or another panel).
/// </summary>
public sealed class HudShortcuts : Component
{
    private readonly List<(Key Key, GamepadButton? Pad, Button Button, UiRect Rect)> bindings = new();
    private bool[] due = [];
    private Horn? horn;
    private Key hornKey;
    private GamepadButton hornPad;
    private bool hornHeld;

    /// <summary>Binds a key, and optionally a gamepad button, to a button's click.</summary>
    public void Bind(Key key, GamepadButton? pad, Button button)
    {
        bindings.Add((key, pad, button, button.GetComponent<UiRect>()!));
        due = new bool[bindings.Count];
    }

    /// <summary>Binds the horn, which sounds while its key or gamepad button is held.</summary>
    public void BindHorn(Key key, GamepadButton pad, Horn target) => (hornKey, hornPad, horn) = (key, pad, target);

    protected override void OnFrame()
    {
        var input = Engine.Input;
        // Decide every binding before any click, so a press that opens a panel does not also press the panel's button.
        for (var i = 0; i < bindings.Count; i++)
        {
            var (key, pad, button, rect) = bindings[i];
            var pressed = input.IsKeyDownThisFrame(key) || (pad is { } p && input.IsGamepadButtonDownThisFrame(p));
            due[i] = pressed && button.IsActiveAndEnabled && button.Interactable && Engine.Ui.ElementAt(rect.ScreenCenter) == button.SceneObject;
        }
        for (var i = 0; i < bindings.Count; i++)
            if (due[i]) bindings[i].Button.OnClick.Invoke();
        UpdateHorn(input);
    }

    protected override void OnDisabled() => ReleaseHorn();

    private void UpdateHorn(InputState input)
    {
        if (horn == null) return;
        var held = (input.IsKeyHeld(hornKey) || input.IsGamepadButtonHeld(hornPad)) && horn.IsActiveAndEnabled;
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
