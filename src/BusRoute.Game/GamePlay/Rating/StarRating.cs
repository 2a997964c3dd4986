using System.Globalization;
using BusRoute.Game.Core;

namespace BusRoute.Game.GamePlay.Rating;

/// <summary>
/// One to three stars for a completed level: every kind of fault over its allowance costs one star, at most two,
/// and the panel names the faults that cost them, the worst kind first.
/// </summary>
public static class StarRating
{
    /// <summary>The most a level can earn.</summary>
    public const int MaxStars = LevelItem.MaxStars;

    /// <summary>A completed level earns at least this.</summary>
    public const int MinStars = 1;

    /// <summary>Less of the countdown left than this at the drop-off costs a star.</summary>
    public const float TimeLeftFloor = 0.10f;

    /// <summary>More collisions than this cost a star.</summary>
    public const int CollisionAllowance = 0;

    /// <summary>More red lights than this cost a star.</summary>
    public const int RedLightAllowance = 0;

    /// <summary>More kerb strikes than this cost a star: a long bus's wheels brush the verge at a few hill junctions even on a careful line.</summary>
    public const int KerbStrikeAllowance = 3;

    /// <summary>The passengers' comfort falling below this costs a star.</summary>
    public const float ComfortFloor = 70f;

    /// <summary>More missed signals than this cost a star.</summary>
    public const int MissedSignalAllowance = 0;

    /// <summary>The stars and the reasons for each star lost.</summary>
    public static RideRating Rate(in RideReport ride)
    {
        var reasons = new List<string>(2);
        if (ride.Collisions > CollisionAllowance) Add(reasons, Count(ride.Collisions, "collision", "collisions"));
        if (ride.RedLights > RedLightAllowance) Add(reasons, Count(ride.RedLights, "red light", "red lights"));
        if (ride.LowestComfort < ComfortFloor) Add(reasons, ComfortReason(ride));
        if (ride.MissedSignals > MissedSignalAllowance) Add(reasons, Count(ride.MissedSignals, "turn not signalled", "turns not signalled"));
        if (ride.KerbStrikes > KerbStrikeAllowance) Add(reasons, Count(ride.KerbStrikes, "kerb strike", "kerb strikes"));
        if (ride.TimeLeftFraction < TimeLeftFloor) Add(reasons, "Only just in time");
        return new RideRating(MaxStars - reasons.Count, reasons);
    }

    private static void Add(List<string> reasons, string reason)
    {
        if (reasons.Count < MaxStars - MinStars) reasons.Add(reason);
    }

    // The passengers remember what jolted them most; a ride that was rough all along is just bumpy.
    private static string ComfortReason(in RideReport ride)
    {
        if (ride.HardStops == 0 && ride.SharpCorners == 0) return "A bumpy ride";
        return ride.HardStops >= ride.SharpCorners
            ? Count(ride.HardStops, "hard stop", "hard stops")
            : Count(ride.SharpCorners, "sharp corner", "sharp corners");
    }

    private static string Count(int n, string one, string many) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
}
