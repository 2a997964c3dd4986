using BusRoute.Engine;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>Where the bus is to go next in the level being played: the pick-up bay until the bus has parked in it, then, once the passengers are aboard, the drop-off bay.</summary>
public static class LevelGoal
{
    /// <summary>Name of a level's pick-up zone object, which parking in it uses up.</summary>
    public const string PickPointName = "PickPoint";

    /// <summary>The zone of the current goal, or null while there is none (no level, or boarding under way).</summary>
    public static SceneObject? Zone(LevelData? level)
    {
        if (level == null) return null;
        if (level.DropPoint is { ActiveInHierarchy: true } drop) return drop;
        return level.SceneObject.FindChild(PickPointName) is { IsAlive: true } pick ? pick : null;
    }
}
