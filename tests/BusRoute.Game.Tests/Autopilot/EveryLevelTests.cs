using BusRoute.Game.Content.Buses;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Xunit.Abstractions;

namespace BusRoute.Game.Tests.Autopilot;

/// <summary>The plays take every core, so they run alone: beside them, other tests' threads (a feed download) miss their deadlines.</summary>
[CollectionDefinition(nameof(EveryLevelTests), DisableParallelization = true)]
public sealed class EveryLevelCollection;

[Collection(nameof(EveryLevelTests))]
public class EveryLevelTests(ITestOutputHelper output)
{
    /// <summary>The time over the countdown a level should take a careful driver: 0.35 at level 1 rising to 0.75 at level 15.</summary>
    private static double Curve(int level) => 0.35 + 0.4 * (level - 1) / 14.0;

    // How far above the curve a level may lie before it is out of step with its neighbours, and the bound no level may pass.
    private const double AboveCurve = 0.12;
    private const double Ceiling = 0.8;

    [Fact]
    public void The_autopilot_completes_every_level_within_the_difficulty_curve()
    {
        var plays = new List<(int Mode, int Level, int Bus)>();
        for (var mode = 0; mode < 3; mode++)
            for (var level = 1; level <= 15; level++)
                for (var bus = 1; bus <= BusLook.All.Count; bus++)
                    plays.Add((mode, level, bus));
        var results = new ConcurrentBag<AutopilotRun>();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(plays, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, p => results.Add(AutopilotRun.Play(p.Mode, p.Level, p.Bus)));
        var table = new StringBuilder("mode level bus seconds/LevelTime ratio outcome stars knocks kerbs stops corners comfort unsignalled\n");
        var faults = new List<string>();
        foreach (var r in results.OrderBy(r => (r.Mode, r.Level, r.Bus)))
        {
            var mode = new[] { "Green", "Snow", "City" }[r.Mode];
            var ride = r.Ride is { } x ? $"{r.Rating?.Stars} {x.Collisions} {x.KerbStrikes} {x.HardStops} {x.SharpCorners} {x.LowestComfort:0} {x.MissedSignals}" : "";
            table.AppendLine($"{mode} {r.Level} {r.Bus} {r.Seconds:0.0}/{r.LevelTime} {r.Ratio:0.00} {r.Outcome} {ride} {r.Fault}");
            if (r.Fault != null) faults.Add($"{mode} {r.Level} with bus {r.Bus}: {r.Fault}");
            else if (r.Rating is not { Stars: 3 })
                faults.Add($"{mode} {r.Level} with bus {r.Bus} earned {r.Rating?.Stars} stars: {string.Join(", ", r.Rating?.Reasons ?? [])}");
            else if (r.Ratio > Math.Min(Ceiling, Curve(r.Level) + AboveCurve))
                faults.Add($"{mode} {r.Level} with bus {r.Bus} took {r.Ratio:0.00} of its time, against {Curve(r.Level):0.00} on the curve");
        }
        for (var mode = 0; mode < 3; mode++)
        {
            // Within a mode the last levels ask clearly more of the driver than the first.
            double Mean(int from, int to) => results.Where(r => r.Mode == mode && r.Level >= from && r.Level <= to).Average(r => r.Ratio);
            if (Mean(13, 15) < Mean(1, 3) + 0.2) faults.Add($"mode {mode}: levels 13 to 15 take {Mean(13, 15):0.00} of their time, hardly more than levels 1 to 3 ({Mean(1, 3):0.00})");
        }
        table.AppendLine($"{plays.Count} plays in {clock.Elapsed.TotalSeconds:0} s on {Environment.ProcessorCount} cores");
        output.WriteLine(table.ToString());
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "autopilot-levels.txt"), table.ToString());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
