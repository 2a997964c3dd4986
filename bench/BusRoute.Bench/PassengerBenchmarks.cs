using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Bench;

/// <summary>What passengers cost: building the five, and a frame of them walking, sitting and breathing.</summary>
public sealed class PassengerBenchmarks : IBenchmarkGroup
{
    // Many more than a level holds, so that the per-frame figure is well above the timer's grain.
    private const int Crowd = 100;
    private const int Frames = 500;

    public string Name => "passengers";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        report.Print("passengers_build_five", BenchReport.MeasureMs(() =>
        {
            foreach (var look in PassengerLook.All) PassengerModelBuilder.Build(host.Engine, look).SceneObject.DestroyImmediate();
        }, warmup: 5, runs: 40).Median, "ms");

        for (var i = 0; i < Crowd; i++)
        {
            var p = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[i % PassengerLook.All.Count]);
            p.Transform.Position = new Vector3(i % 10, 0, i / 10);
            p.Animator.SetBool(PassengerModel.Walk, i % 3 != 0);
            p.Animator.SetBool(PassengerModel.Sit, i % 3 == 1);
        }
        host.AdvanceGameSeconds(1);
        report.Print("passengers_100_frame", BenchReport.MeasureMs(() => host.Engine.Frame(1f / 60f), warmup: 50, runs: Frames).Median, "ms");
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        report.Print("passengers_100_alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames, "bytes");
    }
}
