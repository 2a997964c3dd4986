/*
 * Plays the first three levels of each mode with every bus under the novice driver profile, and
 * collects all faults before failing. The plays run in parallel and drop their AutopilotRun
 * results into a shared bag, which is sorted into a table afterwards. The table is written out
 * before the single assertion, so it is there to read when the test fails.
 */
using BusRoute.Game.Autopilot;
using BusRoute.Game.Content.Buses;
using System.Collections.Concurrent;
using System.Text;
using Xunit.Abstractions;

namespace BusRoute.Game.Tests.Autopilot;

/// <summary>
/// Shares the collection of EveryLevelTests, so the two heavy sets of plays never run side by side.
/// </summary>
[Collection(nameof(EveryLevelTests))]
public class NoviceLevelTests(ITestOutputHelper output)
{
    // What a first-time player should still have on the clock at the end of each of the first levels.
    private const double LeastLeft = 0.25;

    [Fact]
    public void A_first_time_player_finishes_the_first_three_levels_of_every_mode_with_every_bus_with_a_quarter_of_the_time_left()
    {
        var plays = new List<(int Mode, int Level, int Bus)>();
        for (var mode = 0; mode < 3; mode++)
            for (var level = 1; level <= 3; level++)
                for (var bus = 1; bus <= BusLook.All.Count; bus++)
                    plays.Add((mode, level, bus));
        var results = new ConcurrentBag<AutopilotRun>();
        // Under this profile Play skips its checks for collisions, red lights and leaving the
        // road.
        Parallel.ForEach(plays, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            p => results.Add(AutopilotRun.Play(p.Mode, p.Level, p.Bus, DriverProfile.Novice)));
        var table = new StringBuilder("mode level bus clock-left/LevelTime share recovers outcome stars reasons\n");
        var faults = new List<string>();
        foreach (var r in results.OrderBy(r => (r.Mode, r.Level, r.Bus)))
        {
            var mode = new[] { "Green", "Snow", "City" }[r.Mode];
            table.AppendLine($"{mode} {r.Level} {r.Bus} {r.ClockLeft}/{r.LevelTime} {r.LeftShare:0.00} {r.Recovers} {r.Outcome} {r.Rating?.Stars} {string.Join("; ", r.Rating?.Reasons ?? [])} {r.Fault}");
            // The outcome comes first because a failed run carries no rating. 30 s left of 120 is
            // a share of 0.25 and still passes.
            if (r.Outcome != "complete") faults.Add($"{mode} {r.Level} with bus {r.Bus}: {r.Fault}");
            else if (r.LeftShare < LeastLeft) faults.Add($"{mode} {r.Level} with bus {r.Bus} finished with {r.LeftShare:0.00} of its time left");
            // The rating tells a first-time player from a careful one.
            else if (r.Rating is not { Stars: 1 or 2 }) faults.Add($"{mode} {r.Level} with bus {r.Bus} earned {r.Rating?.Stars} stars, not one or two");
        }
        output.WriteLine(table.ToString());
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "novice-levels.txt"), table.ToString());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
