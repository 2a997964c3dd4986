using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Kit;
using BusRoute.Game.Menu.LevelSelect;
using BusRoute.Game.UiAnim;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Shell;

/// <summary>The main menu panel, the coin balance, the free-coins notices and the loading overlay of the menu scene.</summary>
public static class MenuShellPanels
{
    public static SceneObject BuildMainMenuPanel(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "MainMenuPanel");
        Title(panel, "GameTitle", "BUS ROUTE", 120f, Top, new Vector2(0, -90), new Vector2(860, 150));
        Label(panel, "Tagline", "Pick up. Drive. Drop off.", 40f, Top, new Vector2(0, -245), new Vector2(860, 60), Palette.Gold, bold: true);
        BuildStarTotal(panel);

        var column = Panel(panel, "MenuColumn", Left, new Vector2(60, -120), new Vector2(520, 720)).SceneObject;
        var play = Button(column, "PlayButton", "PLAY", ButtonStyle.Primary, Top, new Vector2(0, -40), new Vector2(440, 130), menu.OnMainMenuPlayClick, Icon.Play, 56f);
        play.SceneObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        Button(column, "DailyRewardButton", "DAILY REWARD", ButtonStyle.Secondary, Top, new Vector2(0, -200), new Vector2(440, 100), menu.OnDailyRewardClick, Icon.Gift);
        Button(column, "FreeCoinsButton", "FREE COINS", ButtonStyle.Go, Top, new Vector2(0, -320), new Vector2(440, 100), menu.ShowRewardedAd, Icon.Video);
        Button(column, "SettingsButton", "SETTINGS", ButtonStyle.Secondary, Top, new Vector2(0, -440), new Vector2(440, 100), menu.OnSettingsClick, Icon.Gear);
        // Icons alone do not say what they do: each names itself while the pointer rests on it.
        Tooltip.Add(IconButton(column, "MoreGamesButton", Icon.MoreGames, ButtonStyle.Dark, Bottom, new Vector2(-165, 40), 96f, menu.MoreGames), "MORE GAMES");
        Tooltip.Add(IconButton(column, "PrivacyButton", Icon.Shield, ButtonStyle.Dark, Bottom, new Vector2(-55, 40), 96f, menu.OnPrivacyClick), "PRIVACY");
        Tooltip.Add(IconButton(column, "RateUsButton", Icon.Star, ButtonStyle.Dark, Bottom, new Vector2(55, 40), 96f, menu.RateUs), "RATE US");
        Tooltip.Add(IconButton(column, "ExitButton", Icon.Exit, ButtonStyle.Danger, Bottom, new Vector2(165, 40), 96f, menu.OnExitButtonClick), "EXIT");
        return panel;
    }

    // The stars earned in every mode, in a pill under the coin balance.
    private static void BuildStarTotal(SceneObject panel)
    {
        var pill = Panel(panel, "StarTotal", TopRight, new Vector2(-40, -140), new Vector2(300, 76), Palette.NavyPanel, 38f).SceneObject;
        IconImage(pill, "StarTotalIcon", Icon.Star, Left, new Vector2(46, 0), 54f);
        var label = Label(pill, "StarTotalText", "", 38f, Left, new Vector2(112, 0), new Vector2(180, 60), Palette.Text, bold: true, TextAlignment.Left);
        label.Wrap = false;
        pill.AddComponent<StarProgress>().Label = label;
    }

    /// <summary>The cross-promotion icon under a small heading at the lower right; both stay hidden until a picture arrives.</summary>
    public static void BuildMoreGamesBanner(SceneObject mainMenuPanel) =>
        CrossPromoLayout.Banner(mainMenuPanel, "CPIconBanner", CPBannerAd.BannerAdType.Icon, BottomRight, new Vector2(-60, 60), new Vector2(220, 220));

    public static void BuildCoins(SceneObject canvas, MainMenu menu) =>
        menu.TotalCash = CoinCounter(canvas, "TotalCash", TopRight, new Vector2(-40, -40));

    /// <summary>The notices of the free-coins video, on the menu's canvas above every panel.</summary>
    public static void BuildNotices(SceneObject canvas, FreeCoins freeCoins)
    {
        // Right of the menu column and below the tagline, which the usual place under the title would cover.
        var besideColumn = new Vector2(290, -340);
        freeCoins.NoAdNotice = Notice.Build(canvas, "NoAdAvailableMsg", "No video is available right now. Try again later.", Icon.Video, besideColumn);
        freeCoins.CoinsRewardedNotice = Notice.Build(canvas, "CoinsRewardedMsg", "+300 coins! Thanks for watching.", Icon.Coin, besideColumn);
    }

    public static void BuildLoadingOverlay(SceneObject canvas, MenuLoadingOverlay overlay)
    {
        var panel = Group(canvas, "LoadingPanel", shown: false);
        overlay.Panel = panel;
        // Opaque: the scene behind is being torn down and built again.
        Shade(panel, "LoadingShade", Palette.Navy);
        // Centred, and high enough to stay clear of the big banner at the lower right.
        Title(panel, "LoadingTitle", "GETTING THE BUS READY", 64f, Center, new Vector2(0, 180), new Vector2(1300, 100));
        overlay.FillBar = Bar(panel, "LoadingFillBar", Center, new Vector2(0, 50), new Vector2(1000, 56), Palette.Orange);
        overlay.Percentage = Label(panel, "LoadingPercentageText", "0%", 44f, Center, new Vector2(0, -40), new Vector2(400, 70), Palette.Text, bold: true);
    }
}
