/*
 * Times the first headless boot of the game, then the rendering of each sound on its own. The boot
 * has to come first: once the separate renders have run, their code is already compiled and the
 * boot would look cheaper.
 */
using System.Diagnostics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Hosting;
using BusRoute.Game;
using BusRoute.Game.Content.Sounds;

namespace BusRoute.Bench;

/// <summary>What the game's synthesised sounds cost: each clip's render time, and the first boot that renders them all.</summary>
public sealed class SoundBenchmarks : IBenchmarkGroup
{
    public string Name => "sounds";

    public void Run(BenchReport report)
    {
        // Covers creating the host, registering the scenes and booting. The clock is read after
        // the using block, so disposing the host is included too.
        var start = Stopwatch.GetTimestamp();
        using (var host = new HeadlessHost())
        {
            GameScenes.Register(host.Engine);
            host.Engine.Boot();
        }
        report.Print("first_boot_with_sounds", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        Measure(report, "click", EffectSounds.ButtonClick);
        Measure(report, "door", EffectSounds.BusDoorOpen);
        Measure(report, "reverse_beep", EffectSounds.ReverseBeep);
        Measure(report, "pick_terrain", NoticeChimes.PickPassTerrain);
        Measure(report, "pick_city", NoticeChimes.PickPassCity);
        Measure(report, "drop_terrain", NoticeChimes.DropPassTerrain);
        Measure(report, "drop_city", NoticeChimes.DropPassCity);
        Measure(report, "success", ResultJingles.Success);
        Measure(report, "failure", ResultJingles.Failure);
        Measure(report, "rain", RainLoop.Render);
        Measure(report, "music", BackgroundMusic.Render);
    }

    /// <summary>
    /// One unmeasured call takes the compilation cost, and the median of five runs keeps a single
    /// slow one from deciding the figure.
    /// </summary>
    private static void Measure(BenchReport report, string name, Func<AudioClip> render) =>
        report.Print($"render_{name}", BenchReport.MeasureMs(() => render(), warmup: 1, runs: 5).Median, "ms");
}
