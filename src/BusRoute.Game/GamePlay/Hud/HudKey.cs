using BusRoute.Engine;
using BusRoute.Engine.Input;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>What works a HUD control from the keyboard and the gamepad: a rebindable action's bound key and button, or a fixed pair (the panels' Enter and Escape).</summary>
public readonly record struct HudKey(string? Action, Key FixedKey, GamepadButton? FixedButton)
{
    public static HudKey For(string action) => new(action, default, null);

    public static HudKey Fixed(Key key, GamepadButton? button = null) => new(null, key, button);

    public Key KeyIn(InputBindings bindings) => Action is { } a ? bindings.KeyOf(a) : FixedKey;

    public GamepadButton? ButtonIn(InputBindings bindings) => Action is { } a ? bindings.ButtonOf(a) : FixedButton;

    public bool WentDown(GameEngine engine) => Action is { } a
        ? engine.Bindings.WentDown(engine.Input, a)
        : engine.Input.IsKeyDownThisFrame(FixedKey) || (FixedButton is { } b && engine.Input.IsGamepadButtonDownThisFrame(b));

    public bool IsHeld(GameEngine engine) => Action is { } a
        ? engine.Bindings.IsHeld(engine.Input, a)
        : engine.Input.IsKeyHeld(FixedKey) || (FixedButton is { } b && engine.Input.IsGamepadButtonHeld(b));
}
