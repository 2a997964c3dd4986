using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay;
using BusRoute.Game.Tests.Menu.Shell;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.GamePlay.Hud;

/// <summary>The banner the loading scene leaves up over a level never lies over a control or a readout of the driving HUD.</summary>
public sealed class HudBannerLayoutTests
{
    // The readouts beside the buttons and the driving controls: shown or not, each has its place on screen.
    private static readonly string[] Readouts =
    [
        "TimerPill", "LevelTitlePill", "ApproachCue", "ParkingGauge", "ParkingLabel", "Dashboard", "Gear", "Minimap", "GoalDistanceChip",
        "PickPassengerNotificationTerrain", "PickPassengerNotificationCity", "DropPassengerNotificationTerrain", "DropPassengerNotificationCity",
        "HelpCard",
    ];

    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    // Full screen on the monitors players have: wide, 16:10, 5:4 and ultra-wide.
    [InlineData(2560, 1440)]
    [InlineData(1920, 1200)]
    [InlineData(1280, 1024)]
    [InlineData(3440, 1440)]
    public void No_banner_lies_over_a_hud_control_or_readout_in_either_steering_scheme(int width, int height)
    {
        // The way a player comes: the menu, the showroom, the mode and the level button.
        using var host = MenuFixture.BootToMenu();
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => host.Engine.FindObject("BusSelectionPanel")!.ActiveInHierarchy, 2000));
        host.Click("PlayButtonOnBusSelection");
        host.Click("GreenModeButton");
        host.Click("GreenLevel1");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Current == GamePlayScene.Name, 3000));
        host.Step(3);
        host.Engine.Screen.SetSize(width, height);
        foreach (var scheme in new[] { "first", "second" })
        {
            host.Step(2);
            var banners = BannerRects(host.Engine);
            Assert.NotEmpty(banners);
            foreach (var (name, rect) in HudRects(host.Engine))
                foreach (var banner in banners)
                    Assert.False(rect.Overlaps(banner), $"{width}x{height}, {scheme} scheme: the banner {banner} lies over {name} {rect}");
            host.Click("ControlSchemeButton");
        }
    }

    private static List<RectF> BannerRects(GameEngine engine)
    {
        var layer = engine.FindObject("AdBannerCanvas")!;
        var rects = new List<RectF>();
        for (var i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i) is { ActiveSelf: true } banner) rects.Add(banner.GetComponent<UiRect>()!.ScreenRect);
        return rects;
    }

    private static IEnumerable<(string Name, RectF Rect)> HudRects(GameEngine engine)
    {
        var found = new List<(string, RectF)>();
        Collect(engine.FindObject("PlayPanel")!, found);
        return found;
    }

    // Every button, every press-and-hold control and every readout below the driving HUD; of the help, which covers the rest, its card.
    private static void Collect(SceneObject o, List<(string, RectF)> found)
    {
        if (o.Name == "HelpShade") return;
        var isControl = o.GetComponent<Button>() != null || o.GetComponent<IPointerPressHandler>() != null;
        var visible = o.ActiveInHierarchy || Readouts.Contains(o.Name) || o.Name == "OpenGateButton";
        if ((isControl || Readouts.Contains(o.Name)) && visible && o.GetComponent<UiRect>() is { } rect) found.Add((o.Name, rect.ScreenRect));
        for (var i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), found);
    }
}
