namespace BusRoute.Game.Core;

/// <summary>How far a player has come in a mode: stars earned and levels done.</summary>
public static class Progress
{
    /// <summary>The best stars of every level added up.</summary>
    public static int Stars(IReadOnlyList<LevelItem> levels)
    {
        var stars = 0;
        foreach (var level in levels) stars += level.EarnedStars;
        return stars;
    }

    /// <summary>Levels completed: rated, or (for a save from before stars) followed by an open level.</summary>
    public static int Done(IReadOnlyList<LevelItem> levels)
    {
        var done = 0;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].EarnedStars > 0 || (i + 1 < levels.Count && !levels[i + 1].IsLocked)) done++;
        return done;
    }
}
