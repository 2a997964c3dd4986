/*
 * Launches the game at its loading scene and follows it to the main menu, with consent either
 * missing or already stored. Without the exact stored consent the panel blocks everything. Once it
 * is given, the bar fills for about five seconds, holds for about five more and the menu loads.
 * The tests step game time to just before and just after each of these moments and look at the
 * panels, the label, the banners or the current scene.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.Startup;
using BusRoute.Game.Tests.Menu.Shell;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.Startup;

public class LoadingTests
{
    private static bool Shown(HeadlessHost host, string name) => host.Engine.FindObject(name)!.ActiveInHierarchy;

    [Fact]
    public void First_launch_waits_behind_the_consent_panel_until_accepted()
    {
        using var host = TestGame.Launch();
        Assert.True(Shown(host, "PrivacyPanel"));
        Assert.False(Shown(host, "LoadingPanel"));
        // Twenty seconds is about twice what the loading takes, so a bar running unseen behind the
        // panel would have reached the menu by now.
        host.AdvanceGameSeconds(20);
        Assert.Equal("Loading", host.Engine.Scenes.Current);

        host.Click("AcceptButton");
        Assert.Equal("Yes", host.Engine.Prefs.GetString(Loading.ConsentKey));
        Assert.False(Shown(host, "PrivacyPanel"));
        Assert.True(Shown(host, "LoadingPanel"));
        // Filling and holding take about 10.1 seconds together; the rest is a margin for whole
        // frames.
        host.AdvanceGameSeconds(10.3);
        Assert.Equal("MainMenu", host.Engine.Scenes.Current);
    }

    [Fact]
    public void Enter_accepts_like_the_accept_control_and_starts_the_loading_once()
    {
        using var host = TestGame.Launch();
        var input = host.Engine.Input;
        Assert.Equal("Enter", host.Engine.FindObject("AcceptButton")!.FindChild("KeyCap")!.FindChild("Key")!.GetComponent<TextLabel>()!.Text);
        // Another key must leave the panel up, which shows that the acceptance further down comes
        // from the accept key itself.
        input.SetKey(Key.Space, true);
        host.Step();
        input.SetKey(Key.Space, false);
        Assert.True(Shown(host, "PrivacyPanel"));

        input.SetKey(Loading.AcceptKey, true);
        host.Step();
        Assert.Equal("Yes", host.Engine.Prefs.GetString(Loading.ConsentKey));
        Assert.False(Shown(host, "PrivacyPanel"));
        // Held on, or pressed again during the loading, it starts nothing more: the bar runs its usual time.
        host.Step();
        input.SetKey(Loading.AcceptKey, false);
        host.Step();
        input.SetKey(Loading.AcceptKey, true);
        // With the two frames stepped above, a little over 10 seconds have passed since the
        // acceptance, just short of the usual 10.1. A second loading run that hurried the bar
        // would show here, and one that restarted it would miss the menu 0.3 seconds later.
        host.AdvanceGameSeconds(10.0);
        Assert.Equal("Loading", host.Engine.Scenes.Current);
        host.AdvanceGameSeconds(0.3);
        Assert.Equal("MainMenu", host.Engine.Scenes.Current);
    }

    [Theory]
    [InlineData("Yes", false)]
    [InlineData("yes", true)]
    [InlineData("YES", true)]
    [InlineData("No", true)]
    public void Only_an_exact_yes_skips_the_consent_panel(string stored, bool panelShown)
    {
        var prefs = TestGame.StoreWith();
        // The comparison is case-sensitive, so the consent is written in the very form under test
        // before the launch reads it.
        prefs.SetString(Loading.ConsentKey, stored);
        using var host = TestGame.Launch(prefs);
        Assert.Equal(panelShown, Shown(host, "PrivacyPanel"));
        Assert.Equal(!panelShown, Shown(host, "LoadingPanel"));
    }

    [Fact]
    public void The_bar_fills_in_fifty_one_steps_with_the_floored_percentages_then_holds_five_seconds()
    {
        using var host = TestGame.Launch(MenuFixture.ConsentGiven());
        var label = host.Engine.FindObject("LoadingPercentageText")!.GetComponent<TextLabel>()!;
        // The launch has already run a frame, so the label's first percentage is taken here and
        // not from a change inside the loop.
        var seen = new List<string> { label.Text };
        while (host.Engine.FindObject("LoadingFillBar")!.GetComponent<Image>()!.FillAmount < 1f)
        {
            host.Step();
            // Only changes are recorded, as a percentage stays up for several frames. A skipped
            // value would leave a gap in the list.
            if (label.Text != seen[^1]) seen.Add(label.Text);
        }
        var expected = "2 4 6 8 9 11 13 15 17 19 21 23 25 27 29 32 34 36 38 40 42 44 46 48 50 52 54 56 58 59 61 63 65 67 69 71 73 75 77 79 81 83 85 87 89 91 93 95 97 99 100"
            .Split(' ').Select(n => n + "%");
        Assert.Equal(expected, seen);

        // 4.8 seconds falls inside the hold and 0.4 more makes 5.2, just past it.
        host.AdvanceGameSeconds(4.8);
        Assert.Equal("Loading", host.Engine.Scenes.Current);
        host.AdvanceGameSeconds(0.4);
        Assert.Equal("MainMenu", host.Engine.Scenes.Current);
    }

    /// <summary>
    /// Fifty-one steps in five seconds are roughly 0.098 seconds each, so a frame of 0.15 has to
    /// take more than one step at times, while the shorter frames must carry their remainder over.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 30.0)]
    [InlineData(0.045)]
    [InlineData(0.15)]
    public void The_bar_keeps_its_time_however_long_the_frames_take(double frameSeconds)
    {
        using var host = TestGame.Launch(MenuFixture.ConsentGiven());
        host.FrameTime = (float)frameSeconds;
        var bar = host.Engine.FindObject("LoadingFillBar")!.GetComponent<Image>()!;
        var start = host.Engine.Time.Time;

        Assert.True(host.RunUntil(() => bar.FillAmount >= 1f, 2000));
        // The bar can only be seen full at the end of a frame, so one frame is allowed either way:
        // 4.85 to 5.15 seconds for frames of 0.15.
        Assert.InRange(host.Engine.Time.Time - start, 5.0 - frameSeconds, 5.0 + frameSeconds);
        Assert.Equal("100%", host.Engine.FindObject("LoadingPercentageText")!.GetComponent<TextLabel>()!.Text);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Current == "MainMenu", 2000));
        // The filling and the hold can each end up to a frame late, so the upper bound allows two
        // frames.
        Assert.InRange(host.Engine.Time.Time - start, 10.1 - frameSeconds, 10.1 + 2 * frameSeconds);
    }

    [Fact]
    public void The_banners_are_asked_for_three_seconds_into_the_bar_and_never_behind_the_consent_panel()
    {
        using (var waiting = TestGame.Launch())
        {
            // Ten seconds is well past the moment the banners would appear if the bar were
            // running.
            waiting.AdvanceGameSeconds(10);
            Assert.DoesNotContain(AdNetwork.For(waiting.Engine).Banners, b => b.IsOnScreen);
        }
        using var host = TestGame.Launch(MenuFixture.ConsentGiven());
        // Inside this test the local function hides the class's helper of the same name and takes
        // an advert unit instead of an object's name.
        bool Shown(string unit) => AdNetwork.For(host.Engine).Banners.Any(b => b.AdUnitId == unit && b.IsOnScreen);
        host.AdvanceGameSeconds(2.9);
        Assert.False(Shown("busroute-banner") || Shown("busroute-big-banner"));
        host.AdvanceGameSeconds(0.2);
        Assert.True(Shown("busroute-banner") && Shown("busroute-big-banner"));
    }

    [Fact]
    public void The_policy_control_opens_the_privacy_page()
    {
        using var host = TestGame.Launch();
        host.Click("PrivacyPolicyButton");
        // The host records opened links, so the exact list shows that one click opens the page
        // once. Reading the policy must not count as consent, so the panel stays up.
        Assert.Equal([GameLinks.PrivacyPolicy], host.Engine.System.OpenedLinks);
        Assert.True(Shown(host, "PrivacyPanel"));
    }
}
