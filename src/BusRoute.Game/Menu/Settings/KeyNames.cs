/*
 * Supplies the keys page from one table: SettingsLayout builds a binding row from each entry, and
 * BindingCapture looks titles up through Of for its status line.
 */
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Menu.Settings;

/// <summary>The rebindable actions in the keys page's order, with what the page calls each.</summary>
public static class KeyNames
{
    /// <summary>
    /// Order sets the layout: the first (19 + 1) / 2 = 10 entries, through Camera, fill the left
    /// column and the other nine the right.
    /// </summary>
    public static readonly (string Action, string Title)[] All =
    [
        (DrivingActions.Throttle, "Accelerate"),
        (DrivingActions.Brake, "Brake / reverse"),
        (DrivingActions.SteerLeft, "Steer left"),
        (DrivingActions.SteerRight, "Steer right"),
        (DrivingActions.HandBrake, "Hand brake"),
        (DrivingActions.ShiftUp, "Gear up"),
        (DrivingActions.ShiftDown, "Gear down"),
        (HudActions.Engine, "Engine"),
        (HudActions.Doors, "Doors"),
        (HudActions.Camera, "Camera"),
        (HudActions.Horn, "Horn"),
        (HudActions.Headlights, "Headlights"),
        (HudActions.Wiper, "Wiper"),
        (HudActions.IndicatorLeft, "Indicator left"),
        (HudActions.IndicatorRight, "Indicator right"),
        (HudActions.Hazard, "Hazard lights"),
        (HudActions.ControlScheme, "Steering"),
        (HudActions.Help, "Help"),
        (HudActions.Recover, "Recover"),
    ];

    public static string Of(string action)
    {
        foreach (var (a, title) in All)
            if (a == action) return title;
        // An action missing from the table shows its raw identifier, so the status line still
        // names something.
        return action;
    }
}
