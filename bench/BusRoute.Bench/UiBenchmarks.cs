/*
 * Times a pointer press and a full layout on the same generated menu. Each measurement builds its
 * own host through BuildScreen and disposes it, so neither sees the other's state. Both run their
 * action for a second before measuring, because short calls would otherwise be dominated by
 * compilation.
 */
using System.Diagnostics;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;

namespace BusRoute.Bench;

/// <summary>The cost of pointer hit testing and of laying out a screen of UI elements.</summary>
public sealed class UiBenchmarks : IBenchmarkGroup
{
    private const int Elements = 500;
    private const int Runs = 500;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1);

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        report.Print("ui_hit_test_500", HitTest(), "ms");
        report.Print("ui_layout_500", Layout(), "ms");
    }

    /// <summary>A menu-like screen of 500 elements: stacked panels, each with four labelled buttons.</summary>
    private static HeadlessHost BuildScreen()
    {
        var host = new HeadlessHost();
        var canvas = host.Engine.CreateObject("Canvas").AddComponent<Canvas>();
        var made = 0;
        // A full panel adds 9 elements: itself, four buttons and four labels. 55 panels make 495;
        // the 56th adds itself and two buttons with labels, which gives exactly 500.
        for (var p = 0; made < Elements; p++)
        {
            var panel = host.Engine.CreateObject($"Panel{p}", canvas.SceneObject).AddComponent<Image>();
            panel.Rect.SetAnchors(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
            panel.Rect.SizeDelta = Vector2.Zero;
            // Shifts the panels by a few units, so they overlap almost entirely and a pointer over
            // one is usually over many.
            panel.Rect.AnchoredPosition = new Vector2(p % 5, p % 7);
            made++;
            for (var b = 0; b < 4 && made < Elements; b++)
            {
                var button = host.Engine.CreateObject($"Button{p}_{b}", panel.SceneObject).AddComponent<Image>();
                button.SceneObject.AddComponent<Button>();
                // Each button is 0.15 of the panel's width, with a gap of 0.05: the last one spans
                // 0.6 to 0.75.
                button.Rect.SetAnchors(new Vector2(0.2f * b, 0), new Vector2(0.2f * b + 0.15f, 0.2f));
                button.Rect.SizeDelta = Vector2.Zero;
                var label = host.Engine.CreateObject("Label", button.SceneObject).AddComponent<TextLabel>();
                label.Rect.Stretch();
                made += 2;
            }
        }
        host.Step();
        return host;
    }

    private static double HitTest()
    {
        using var host = BuildScreen();
        var ui = host.Engine.Ui;
        var point = new Vector2(700, 900);
        var samples = new double[Runs];
        var n = 0;
        // Passing null runs the same path but stores nothing and leaves n at 0, so the array has
        // room for exactly the measured runs.
        WarmUp(() => Sample(null));
        for (var i = 0; i < Runs; i++) Sample(samples);
        return BenchReport.Percentile(samples, 0.5);

        void Sample(double[]? into)
        {
            var start = Stopwatch.GetTimestamp();
            ui.QueuePointerPress(point);
            ui.DispatchPointerEvents();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The release comes after the clock is read. It ends the press, so the next sample
            // starts from an unpressed pointer without adding to the time.
            ui.QueuePointerRelease(point);
            ui.DispatchPointerEvents();
            if (into != null) into[n++] = elapsed;
        }
    }

    private static double Layout()
    {
        using var host = BuildScreen();
        var engine = host.Engine;
        var drawList = new List<UiGraphic>(Elements);
        var wide = true;
        void ResizeAndLayOut()
        {
            // The size must differ on each call: repeating the same one could let the layout be
            // reused and leave little to measure.
            wide = !wide;
            engine.Screen.SetSize(wide ? 1920 : 1280, wide ? 1080 : 720);
            drawList.Clear();
            engine.Ui.CollectDrawList(drawList);
        }
        WarmUp(ResizeAndLayOut);
        // No warm-up is asked for here, as WarmUp has just run the same action.
        return BenchReport.MeasureMs(ResizeAndLayOut, warmup: 0, runs: Runs).Median;
    }

    /// <summary>Runs the code long enough for the runtime to finish compiling its hot paths.</summary>
    private static void WarmUp(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < WarmUpTime) action();
    }
}
