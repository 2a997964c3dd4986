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

    public static void Measure(BenchReport report)
    {
        using var host = new HeadlessHost();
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

        report.Print("first_drive_consent_to_menu_s", menu - start, "s");
        report.Print("first_drive_play_to_showroom_s", showroom - menu, "s");
        report.Print("first_drive_level_to_gameplay_s", gameplay - level, "s");
        report.Print("first_drive_gameplay_to_clock_s", clock - gameplay, "s");
        report.Print("first_drive_total_s", clock - start, "s");
        report.Print("first_drive_full_screen_ads", interstitials, "count");
    }
}
