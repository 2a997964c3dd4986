/*
 * Fills a headless host with elements that cycle through the action types, then measures the time
 * and the allocation of a frame.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Game.UiAnim;

namespace BusRoute.Bench;

/// <summary>The per-frame cost of animated UI elements: a screenful of every looping effect.</summary>
public sealed class TweenBenchmarks : IBenchmarkGroup
{
    private const int Elements = 1_000;
    private const int Frames = 500;

    public string Name => "tween";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var effects = Enum.GetValues<TweenActionType>();
        for (var i = 0; i < Elements; i++)
        {
            var element = host.Engine.CreateObject("Element");
            // Lays the elements out 40 to a row: element 85 is in column 5 of row 2, at (240, 80).
            element.Transform.LocalPosition = new Vector3(i % 40 * 48f, i / 40 * 40f, 0f);
            // Taking the types in turn spreads them evenly, to within one element.
            element.AddComponent<ActionManager>().actionType = effects[i % effects.Length];
        }
        // Runs the effects for a second first, so their start-up work stays out of both figures.
        host.AdvanceGameSeconds(1);

        report.Print("effects_1k_frame", BenchReport.MeasureMs(() => host.Engine.Frame(1f / 60f), warmup: 50, runs: Frames).Median, "ms");
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        report.Print("effects_1k_alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames, "bytes");
    }
}
