using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game;
using BusRoute.Game.GamePlay.Hud;

namespace BusRoute.Bench;

/// <summary>
/// A fresh player's way from the first screen to a running level clock, clicking each control the frame it can be
/// clicked and closing each interstitial the moment it allows: the seconds each stretch of the front door takes by
/// design, before any drawing cost.
/// </summary>
internal static class FirstDrive
{
    // Generous: the whole way takes well under a minute.
    private const int MaxFrames = 60 * 120;

    /// <summary>Each stretch at 60 frames a second, and the whole way again at the slow frames of a software-drawn window.</summary>
    public static void Measure(BenchReport report)
    {
        var stretches = Walk(1f / 60f);
        foreach (var (name, seconds) in stretches) report.Print($"first_drive_{name}", seconds, name == "full_screen_ads" ? "count" : "s");
        report.Print("first_drive_total_at_12fps_s", Walk(1f / 12f).Single(s => s.Name == "total_s").Seconds, "s");
    }

    private static List<(string Name, double Seconds)> Walk(float frameSeconds)
    {
        using var host = new HeadlessHost { FrameTime = frameSeconds };
        GameScenes.Register(host.Engine);
        host.Engine.Boot();
        var engine = host.Engine;
        var interstitials = 0;
        double Now() => engine.Time.RealTime;

        // An advert in the way (an interstitial, or the maker's own on a level panel) is closed as soon as its close
        // control takes a click; one still sliding in misses and is tried again the next frame.
        void Wait(string what, Func<bool> done)
        {
            var finished = host.RunUntil(() =>
            {
                if (ButtonFinder.ClickableNames(engine).Contains("AdCloseButton"))
                {
                    var interstitial = engine.FindObject("AdFullScreen") != null;
                    try
                    {
                        host.Click("AdCloseButton");
                        if (interstitial) interstitials++;
                    }
                    catch (InvalidOperationException)
                    {
                    }
                }
                return done();
            }, MaxFrames);
            if (!finished) throw new InvalidOperationException($"{what} never came");
        }

        void ClickWhenClickable(string name)
        {
            Wait(name, () => ButtonFinder.ClickableNames(engine).Contains(name));
            host.Click(name);
        }

        var start = Now();
        ClickWhenClickable("AcceptButton");
        ClickWhenClickable("PlayButton");
        var menu = Now();
        ClickWhenClickable("PlayButtonOnBusSelection");
        var showroom = Now();
        ClickWhenClickable("GreenModeButton");
        ClickWhenClickable("GreenLevel1");
        var level = Now();
        Wait("the level", () => engine.Scenes.Current == "GamePlay");
        var gameplay = Now();
        Wait("the level clock", () => PlayUI.Instance?.TimeText?.Text is { } t && t.Any(char.IsDigit));
        var clock = Now();

        return
        [
            ("consent_to_menu_s", menu - start),
            ("play_to_showroom_s", showroom - menu),
            ("level_to_gameplay_s", gameplay - level),
            ("gameplay_to_clock_s", clock - gameplay),
            ("total_s", clock - start),
            ("full_screen_ads", interstitials),
        ];
    }
}
