namespace BusRoute.Game.Content.Levels;

/// <summary>The 45 levels: for each mode, in level order, where the bus starts, where the passengers wait and get off, the weather and how many board.</summary>
public static class LevelTable
{
    private const LevelWeather S = LevelWeather.Sunny, R = LevelWeather.Rain, N = LevelWeather.Night;


    /// <summary>Green, in the hill world.</summary>
    public static readonly IReadOnlyList<LevelPlan> Green =
    [
        P(4, 1, 4, S, 1, null, [Cw(300)]),
        P(4, 2, 6, S, 2, null, [Cw(300)]),
        P(2, 1, 8, R, 2),
        P(2, 1, 5, N, 3),
        P(2, 3, 8, S, 2, null, [East(200)]),
        P(2, 2, 8, R, 3),
        P(3, 7, 8, N, 3, [Ccw(300)]),
        P(6, 9, 1, S, 4, null, [West(200)]),
        P(4, 7, 8, R, 3, [Ccw(300)]),
        P(4, 1, 9, N, 4, null, [East(200), Ccw(1000)]),
        P(4, 3, 6, S, 4, [West(200)]),
        P(2, 3, 4, R, 5, [West(200)]),
        P(5, 5, 4, N, 4, [Ccw(1000)]),
        P(2, 6, 4, R, 5, null, [Ccw(300), Ccw(1000)]),
        P(6, 6, 2, N, 5, null, [West(200), Ccw(1000)]),
    ];

    /// <summary>Snow, in the same hill world.</summary>
    public static readonly IReadOnlyList<LevelPlan> Snow =
    [
        P(4, 1, 4, S, 1, null, [Cw(300)]),
        P(2, 1, 7, N, 2),
        P(2, 6, 5, S, 2),
        P(2, 1, 5, R, 3),
        P(2, 3, 7, S, 2, [Cw(300)]),
        P(2, 3, 8, N, 3, [Cw(300)], [East(200)]),
        P(2, 4, 8, R, 3, null, [East(200)]),
        P(6, 6, 1, S, 4, [Ccw(80)]),
        P(6, 9, 2, N, 3),
        P(6, 9, 8, R, 4, null, [Ccw(1000), East(200)]),
        P(4, 9, 3, S, 4, [West(200)]),
        P(4, 7, 8, N, 5, [Ccw(300)], [East(200)]),
        P(3, 7, 8, R, 4, [Ccw(300)]),
        P(2, 6, 7, S, 5, null, [West(200), Ccw(80)]),
        P(5, 6, 9, N, 5, [Ccw(1000)]),
    ];

    /// <summary>City, in the city world.</summary>
    public static readonly IReadOnlyList<LevelPlan> City =
    [
        P(22, 2, 6, S, 1),
        P(7, 2, 6, S, 2),
        P(43, 3, 1, R, 2),
        P(44, 3, 1, S, 3),
        P(28, 6, 2, R, 2),
        P(2, 5, 3, S, 3),
        P(3, 3, 1, R, 3),
        P(43, 3, 8, R, 4),
        P(6, 7, 3, S, 3),
        P(25, 1, 7, R, 4),
        P(38, 1, 5, S, 4),
        P(24, 6, 3, R, 5),
        P(41, 1, 7, S, 4),
        P(22, 3, 8, R, 5),
        P(28, 2, 5, S, 5, [Street(5, 324f, backward: false)]),
    ];

    /// <summary>The levels of a mode: 0 Green, 1 Snow, 2 City.</summary>
    public static IReadOnlyList<LevelPlan> For(int mode) => mode switch
    {
        0 => Green,
        1 => Snow,
        _ => City,
    };

    /// <summary>A spot on the hill world's ring, clockwise (along its line) or anticlockwise.</summary>
    private static LaneSpot Cw(float along) => new(0, along, false);

    private static LaneSpot Ccw(float along) => new(0, along, true);

    /// <summary>A spot on the hill world's cross road, eastbound (along its line) or westbound.</summary>
    private static LaneSpot East(float along) => new(1, along, false);

    private static LaneSpot West(float along) => new(1, along, true);

    /// <summary>A spot on a city street: 0 to 5 the north-south streets from the west (northbound along their line), 6 to 11 the east-west ones from the south (eastbound).</summary>
    private static LaneSpot Street(int street, float along, bool backward) => new(street, along, backward);

    private static LevelPlan P(int start, int pick, int drop, LevelWeather weather, int passengers, LaneSpot[]? toPick = null, LaneSpot[]? toDrop = null) =>
        new(start, pick, drop, weather, passengers, toPick ?? [], toDrop ?? []);
}
