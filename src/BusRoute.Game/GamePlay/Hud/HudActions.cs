using BusRoute.Engine.Input;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The HUD's actions the player can rebind, with their default keys and gamepad buttons; pause stays on Escape and Start.</summary>
public static class HudActions
{
    public const string Engine = "Engine";
    public const string Doors = "Doors";
    public const string Camera = "Camera";
    public const string Horn = "Horn";
    public const string Headlights = "Headlights";
    public const string Wiper = "Wiper";
    public const string IndicatorLeft = "IndicatorLeft";
    public const string IndicatorRight = "IndicatorRight";
    public const string Hazard = "Hazard";
    public const string ControlScheme = "ControlScheme";
    public const string Help = "Help";
    public const string Recover = "Recover";

    /// <summary>Defines the driving actions and the HUD's, those not defined yet, so the driving ones come first.</summary>
    public static void Define(InputBindings bindings)
    {
        DrivingActions.Define(bindings);
        if (bindings.IsDefined(Help)) return;
        bindings.Define(Engine, Key.E, button: GamepadButton.North);
        bindings.Define(Doors, Key.O, button: GamepadButton.West);
        bindings.Define(Camera, Key.C, button: GamepadButton.East);
        bindings.Define(Horn, Key.H, button: GamepadButton.LeftStick);
        bindings.Define(Headlights, Key.L, button: GamepadButton.DPadUp);
        bindings.Define(Wiper, Key.V, button: GamepadButton.DPadDown);
        bindings.Define(IndicatorLeft, Key.Comma, button: GamepadButton.DPadLeft);
        bindings.Define(IndicatorRight, Key.Period, button: GamepadButton.DPadRight);
        bindings.Define(Hazard, Key.X, button: GamepadButton.RightStick);
        bindings.Define(ControlScheme, Key.Tab, button: GamepadButton.Back);
        bindings.Define(Help, Key.F1);
        // Every gamepad button is taken; the doors' button is free whenever recovery is offered, since a parked bus is never stuck.
        bindings.Define(Recover, Key.R, button: GamepadButton.West);
    }
}
