using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>A key cap's text: the control's bound key, or its gamepad button while the player's last input came from a gamepad; the cap fits the text.</summary>
public sealed class KeyPrompt : Component
{
    private HudKey key;
    private TextLabel label = null!;
    private UiRect cap = null!;
    private (Key, GamepadButton?, bool)? shown;

    /// <summary>The width of a cap for a text.</summary>
    public static float CapWidth(string text) => 34f + 16f * text.Length;

    public void Bind(HudKey control, TextLabel text, UiRect capRect)
    {
        key = control;
        label = text;
        cap = capRect;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var bindings = Engine.Bindings;
        var now = (key.KeyIn(bindings), key.ButtonIn(bindings), Engine.Input.LastDevice == InputDevice.Gamepad);
        if (shown == now) return;
        shown = now;
        var (boundKey, button, onPad) = now;
        var text = onPad && button is { } b ? InputBindings.Name(b) : InputBindings.Name(boundKey);
        label.Text = text;
        var width = CapWidth(text);
        cap.SizeDelta = new System.Numerics.Vector2(width, cap.SizeDelta.Y);
        label.GetComponent<UiRect>()!.SizeDelta = new System.Numerics.Vector2(width, label.GetComponent<UiRect>()!.SizeDelta.Y);
    }
}
