using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Autopilot;

/// <summary>Presses the HUD's buttons by name, as a player's tap would: only a shown, usable button responds.</summary>
public static class PlayerControls
{
    /// <summary>Presses a button; false when no shown, usable button has that name.</summary>
    public static bool Press(GameEngine engine, string name)
    {
        var o = engine.FindObject(name, includeHidden: false);
        var button = o?.GetComponent<Button>();
        if (o == null || button == null || !o.ActiveInHierarchy || !button.Enabled || !button.Interactable) return false;
        button.OnClick.Invoke();
        return true;
    }

    /// <summary>True when a button of that name is on screen.</summary>
    public static bool IsShown(GameEngine engine, string name) => engine.FindObject(name, includeHidden: false) is { ActiveInHierarchy: true };
}
