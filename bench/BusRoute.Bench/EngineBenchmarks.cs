/*
 * Each measurement fills a headless host of its own, so the objects of one never weigh on another.
 * All step the host once before timing, then report the median of 500 frames after 50 warm-up
 * frames. The components do almost nothing, which leaves the engine's own work as the bulk of the
 * figure.
 */
using System.Collections;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;

namespace BusRoute.Bench;

/// <summary>The cost of the frame loop itself: frame steps, routine resumes and delayed calls.</summary>
public sealed class EngineBenchmarks : IBenchmarkGroup
{
    /// <summary>
    /// The printed names carry these counts as fixed text (10k, 1k), so a new count needs a new
    /// name.
    /// </summary>
    private const int Objects = 10_000;
    private const int Calls = 1_000;

    public string Name => "engine";

    public void Run(BenchReport report)
    {
        report.Print("frame_steps_10k", FrameSteps(), "ms");
        report.Print("routines_10k", Routines(), "ms");
        report.Print("delayed_calls_1k", DelayedCallsFrame(), "ms");
    }

    private static double FrameSteps()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < Objects; i++) host.Engine.CreateObject("o").AddComponent<Spinner>();
        host.Step();
        return BenchReport.MeasureMs(() => host.Engine.Frame(1f / 60f), warmup: 50, runs: 500).Median;
    }

    private static double Routines()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < Objects; i++)
        {
            var c = host.Engine.CreateObject("o").AddComponent<Idle>();
            // Each call to Tick makes a separate enumerator, so the 10,000 routines keep their own
            // state.
            c.StartRoutine(Tick());
        }
        host.Step();
        return BenchReport.MeasureMs(() => host.Engine.Frame(1f / 60f), warmup: 50, runs: 500).Median;
    }

    private static IEnumerator Tick()
    {
        // A wait shorter than a frame, so every routine resumes every frame.
        while (true) yield return Wait.GameSeconds(0.001);
    }

    private static double DelayedCallsFrame()
    {
        using var host = new HeadlessHost();
        var targets = new Idle[Calls];
        for (var i = 0; i < Calls; i++) targets[i] = host.Engine.CreateObject("o").AddComponent<Idle>();
        host.Step();
        return BenchReport.MeasureMs(() =>
        {
            // Queuing sits inside the timed action, so the figure covers making 1,000 calls as
            // well as the frame that follows them.
            for (var i = 0; i < Calls; i++) targets[i].CallLater(nameof(Idle.Ping), 0f);
            host.Engine.Frame(1f / 60f);
        }, warmup: 50, runs: 500).Median;
    }

    private sealed class Spinner : Component
    {
        private float angle;
        protected internal override void OnFrame() => angle += Time.Delta;
    }

    /// <summary>
    /// It has no OnFrame override, so the routine and delayed-call figures hold no per-frame work
    /// of the component's own.
    /// </summary>
    private sealed class Idle : Component
    {
        public int Pings;
        public void Ping() => Pings++;
    }
}
