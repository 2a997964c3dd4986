namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The tags of the trigger zones a bus reacts to: the levels' bays and the worlds' water.</summary>
public static class ZoneTags
{
    /// <summary>A level's pick-up bay: the bus parks there for its passengers.</summary>
    public const string PickPoint = "PickPoint";

    /// <summary>A level's drop-off bay: the bus completes the level there.</summary>
    public const string DropPoint = "DropPoint";

    /// <summary>Rivers, the lake and the canal: a bus in them fails the level.</summary>
    public const string Water = "Water";
}
