/*
 * Checks how StarRating turns a finished RideReport into stars and the reasons shown for lost
 * ones. Each row of Rides changes a few values of a smooth report and gives the stars and reasons
 * expected, and the single test method rates it. The rows sit in pairs on either side of an
 * allowance where there is one, so changing a limit in the rating means changing its rows here.
 */
using BusRoute.Game.GamePlay.Rating;

namespace BusRoute.Game.Tests.GamePlay.Rating;

public sealed class StarRatingTests
{
    private static readonly RideReport Smooth = RideReport.Smooth;

    /// <summary>
    /// Three stars less one for each kind of fault, never below one: red lights and a missed signal
    /// together leave 1. The limits themselves still pass, such as 0.10 of the time, 3 kerb strikes
    /// or comfort of 70. Low comfort is blamed on the more frequent of hard stops and sharp
    /// corners, or on a bumpy ride when there are none.
    /// </summary>
    public static TheoryData<string, RideReport, int, string[]> Rides => new()
    {
        { "a smooth ride", Smooth, 3, [] },
        { "a smooth ride with a tenth of the time left", Smooth with { TimeLeftFraction = 0.10f }, 3, [] },
        { "only just in time", Smooth with { TimeLeftFraction = 0.09f }, 2, ["Only just in time"] },
        { "one collision", Smooth with { Collisions = 1 }, 2, ["1 collision"] },
        { "three collisions", Smooth with { Collisions = 3 }, 2, ["3 collisions"] },
        { "one red light", Smooth with { RedLights = 1 }, 2, ["1 red light"] },
        { "three kerb strikes are forgiven", Smooth with { KerbStrikes = 3 }, 3, [] },
        { "four kerb strikes", Smooth with { KerbStrikes = 4 }, 2, ["4 kerb strikes"] },
        { "comfort at the floor", Smooth with { LowestComfort = 70f, HardStops = 1 }, 3, [] },
        { "comfort under the floor from hard stops", Smooth with { LowestComfort = 69f, HardStops = 2, SharpCorners = 1 }, 2, ["2 hard stops"] },
        { "comfort under the floor from corners", Smooth with { LowestComfort = 30f, HardStops = 1, SharpCorners = 3 }, 2, ["3 sharp corners"] },
        { "comfort under the floor from a rough ride", Smooth with { LowestComfort = 40f }, 2, ["A bumpy ride"] },
        { "hard stops that left the passengers comfortable", Smooth with { LowestComfort = 85f, HardStops = 2 }, 3, [] },
        { "a turn not signalled", Smooth with { MissedSignals = 1 }, 2, ["1 turn not signalled"] },
        { "two kinds of fault", Smooth with { RedLights = 2, MissedSignals = 1 }, 1, ["2 red lights", "1 turn not signalled"] },
        {
            "every kind of fault: the worst two are named and one star is left",
            new RideReport(0.01f, 4, 2, 9, 5, 1, 0f, 3), 1, ["4 collisions", "2 red lights"]
        },
        { "late, with kerbs", Smooth with { TimeLeftFraction = 0f, KerbStrikes = 5 }, 1, ["5 kerb strikes", "Only just in time"] },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void Each_kind_of_fault_over_its_allowance_costs_one_star_and_is_named(string ride, RideReport report, int stars, string[] reasons)
    {
        var rating = StarRating.Rate(report);
        // Uses True instead of Equal so that a failure names the ride.
        Assert.True(stars == rating.Stars, $"{ride}: {rating.Stars} stars");
        // Order matters as well as content: kerb strikes come before lateness, and at most two
        // reasons are listed.
        Assert.Equal(reasons, rating.Reasons);
    }
}
