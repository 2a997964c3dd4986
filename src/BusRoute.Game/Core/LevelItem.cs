namespace BusRoute.Game.Core;

/// <summary>One level of a mode as the catalogue knows it; its unlock flag is shared by every screen that holds the record.</summary>
public sealed class LevelItem
{
    /// <summary>Position within the mode, 1 to 15; the record sits at list index Id - 1.</summary>
    public int Id;

    /// <summary>Level name, unique across modes, and the stem of the level's unlock key.</summary>
    public string Name;

    /// <summary>True while the level cannot be selected.</summary>
    public bool IsLocked;

    /// <summary>The most stars a level can earn.</summary>
    public const int MaxStars = 3;

    /// <summary>The best stars earned on the level, 0 until it is first rated; 0 in the catalogue, the stored best once the game state has started.</summary>
    public int EarnedStars;

    /// <summary>The catalogue's time for the level in seconds; the countdown uses the level scene's own time.</summary>
    public int TimeSeconds;

    /// <summary>An empty record.</summary>
    public LevelItem()
    {
        Name = string.Empty;
    }

    /// <summary>A record with every field given.</summary>
    public LevelItem(int id, string name, bool isLocked, int earnedStars, int timeSeconds)
    {
        Id = id;
        Name = name;
        IsLocked = isLocked;
        EarnedStars = earnedStars;
        TimeSeconds = timeSeconds;
    }
}
