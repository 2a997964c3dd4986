using System.Diagnostics;
using BusRoute.Engine.Hosting;
using BusRoute.Game;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Bench;

/// <summary>
/// The driving HUD's share of a frame in a real level with the bus under way: frame time and bytes allocated per
/// frame with the HUD's driving panel shown, and the difference to the same frames with it hidden.
/// </summary>
public sealed class HudBenchmarks : IBenchmarkGroup
{
    private const int Frames = 300;

    public string Name => "hud";

    public void Run(BenchReport report)
    {
        foreach (var mode in new[] { 0, 2 })
        {
            using var host = new HeadlessHost();
            GameScenes.Register(host.Engine);
            host.Engine.Boot();
            host.Step();
            var game = GameManager.Instance!;
            game.ChooseLevel(mode, 1, 1);
            host.Engine.Scenes.Load(GamePlayScene.Name);
            host.Step(2);
            var hud = PlayUI.Instance!;
            hud.OnEngineStartStopButtonClick();
            hud.SceneObject.GetComponent<TurnSignals>()!.ToggleHazard();
            Gameplay.Instance!.GetComponent<CarController>()!.InputOverride = new DrivingInput(0.6f, 0f, 0.15f);
            // Long enough for the code to settle into its final compiled form, so the figures are the steady frame's.
            host.Step(1200);

            hud.PlayPanel!.SetActive(false);
            var (hiddenMs, hiddenBytes) = Measure(host);
            hud.PlayPanel.SetActive(true);
            var (shownMs, shownBytes) = Measure(host);
            var name = mode == 0 ? "green" : "city";
            report.Print($"hud_frame_ms_{name}", shownMs, "ms");
            report.Print($"hud_share_ms_{name}", shownMs - hiddenMs, "ms");
            report.Print($"hud_alloc_bytes_per_frame_{name}", shownBytes, "B");
            report.Print($"hud_share_alloc_bytes_per_frame_{name}", shownBytes - hiddenBytes, "B");
        }
    }

    // Median frame time and mean allocation over a run of frames.
    private static (double Ms, double Bytes) Measure(HeadlessHost host)
    {
        host.Step(30);
        var samples = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        return (BenchReport.Percentile(samples, 0.5), bytes);
    }
}
