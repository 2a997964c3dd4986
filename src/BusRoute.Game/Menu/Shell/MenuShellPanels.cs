using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Kit;
using BusRoute.Game.Menu.DailyReward;
using BusRoute.Game.Menu.Settings;
using BusRoute.Game.UiAnim;
using BusRoute.Packages.DailyRewards;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Shell;

/// <summary>The main menu panel, settings, daily reward, exit dialog, notices and loading overlay of the menu scene.</summary>
public static class MenuShellPanels
{
    public static void BuildMainMenuPanel(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "MainMenuPanel");
        menu.MainMenuPanel = panel;
        Title(panel, "GameTitle", "BUS ROUTE", 120f, TopLeft, new Vector2(470, -90), new Vector2(860, 150));
        Label(panel, "Tagline", "Pick up. Drive. Drop off.", 40f, TopLeft, new Vector2(470, -245), new Vector2(860, 60), Palette.Gold, bold: true);

        var column = Panel(panel, "MenuColumn", Left, new Vector2(60, -120), new Vector2(520, 720)).SceneObject;
        var play = Button(column, "PlayButton", "PLAY", ButtonStyle.Primary, Top, new Vector2(0, -40), new Vector2(440, 130), menu.OnMainMenuPlayClick, Icon.Play, 56f);
        play.SceneObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        Button(column, "DailyRewardButton", "DAILY REWARD", ButtonStyle.Secondary, Top, new Vector2(0, -200), new Vector2(440, 100), menu.OnDailyRewardClick, Icon.Gift);
        Button(column, "FreeCoinsButton", "FREE COINS", ButtonStyle.Go, Top, new Vector2(0, -320), new Vector2(440, 100), menu.ShowRewardedAd, Icon.Video);
        Button(column, "SettingsButton", "SETTINGS", ButtonStyle.Secondary, Top, new Vector2(0, -440), new Vector2(440, 100), menu.OnSettingsClick, Icon.Gear);
        IconButton(column, "MoreGamesButton", Icon.MoreGames, ButtonStyle.Dark, Bottom, new Vector2(-165, 40), 96f, menu.MoreGames);
        IconButton(column, "PrivacyButton", Icon.Shield, ButtonStyle.Dark, Bottom, new Vector2(-55, 40), 96f, menu.OnPrivacyClick);
        IconButton(column, "RateUsButton", Icon.Star, ButtonStyle.Dark, Bottom, new Vector2(55, 40), 96f, menu.RateUs);
        IconButton(column, "ExitButton", Icon.Exit, ButtonStyle.Danger, Bottom, new Vector2(165, 40), 96f, menu.OnExitButtonClick);
    }

    /// <summary>The cross-promotion icon under a small heading at the lower right; both stay hidden until a picture arrives.</summary>
    public static void BuildMoreGamesBanner(SceneObject mainMenuPanel) =>
        CrossPromoLayout.Banner(mainMenuPanel, "CPIconBanner", CPBannerAd.BannerAdType.Icon, BottomRight, new Vector2(-60, 60), new Vector2(220, 220));

    public static void BuildCoins(SceneObject canvas, MainMenu menu) =>
        menu.TotalCash = CoinCounter(canvas, "TotalCash", TopRight, new Vector2(-40, -40));

    public static void BuildSettingsPanel(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "SettingsPanel", shown: false);
        menu.SettingsPanel = panel;
        Shade(panel, "SettingsShade");
        // Left of centre, clear of the big banner the settings panel shows at the lower right, and below the back control;
        // opaque, so nothing of the showroom shows through the text.
        var card = Panel(panel, "SettingsCard", Center, new Vector2(-190, -40), new Vector2(1000, 760), Palette.Navy).SceneObject;
        Title(card, "SettingsTitle", "SETTINGS", 64f, Top, new Vector2(0, -30), new Vector2(800, 90));

        Label(card, "ControlsHeading", "DRIVING CONTROLS", 34f, Top, new Vector2(0, -130), new Vector2(800, 50), Palette.TextMuted, bold: true);
        menu.ArrowControlGlow = Choice(card, "ArrowsChoice", "BUTTONS", Icon.ArrowKeys, new Vector2(-200, -190), () => menu.ChangeControl(0));
        menu.SteeringControlGlow = Choice(card, "SteeringChoice", "WHEEL", Icon.SteeringWheel, new Vector2(200, -190), () => menu.ChangeControl(1));

        Label(card, "SoundHeading", "SOUND", 34f, Top, new Vector2(0, -345), new Vector2(800, 50), Palette.TextMuted, bold: true);
        menu.SoundOnGlow = Choice(card, "SoundOnChoice", "ON", Icon.SoundOn, new Vector2(-200, -405), () => menu.ChangeSound(1));
        menu.SoundOffGlow = Choice(card, "SoundOffChoice", "OFF", Icon.SoundOff, new Vector2(200, -405), () => menu.ChangeSound(0));
        BuildQualityRow(card);
        Label(card, "VersionLabel", $"VERSION {AppVersion.Text}", 24f, Bottom, new Vector2(0, 12), new Vector2(800, 36), Palette.TextMuted);

        BackButton(panel, "SettingsBackButton", () => menu.OnBackClick(3));
    }

    /// <summary>A choice card of the settings panel; returns its highlight, hidden until the menu shows it.</summary>
    private static SceneObject Choice(SceneObject parent, string name, string text, Icon icon, Vector2 offset, Action onClick)
    {
        var button = Button(parent, name, text, ButtonStyle.Dark, Top, offset, new Vector2(340, 120), onClick, icon, 40f);
        var glow = Group(button.SceneObject, "Glow", shown: false);
        var bar = Element(glow, "Bar", Bottom, new Vector2(0, -14), new Vector2(300, 10)).AddComponent<Image>();
        bar.Color = Palette.Orange;
        bar.CornerRadius = 5f;
        bar.CatchesPointer = false;
        // The tick sits on the card's corner as a badge, clear of the caption.
        var badge = Element(glow, "CheckBadge", TopRight, new Vector2(20, 20), new Vector2(48, 48)).AddComponent<Image>();
        badge.Color = Palette.Orange;
        badge.CornerRadius = 24f;
        badge.CatchesPointer = false;
        IconImage(badge.SceneObject, "Check", Icon.Check, Center, Vector2.Zero, 34f, Palette.TextDark);
        return glow;
    }

    private static void BuildQualityRow(SceneObject card)
    {
        Label(card, "GraphicsHeading", "GRAPHICS", 34f, Top, new Vector2(0, -560), new Vector2(800, 50), Palette.TextMuted, bold: true);
        var presets = Enum.GetValues<GraphicsQuality>();
        for (var i = 0; i < presets.Length; i++)
        {
            var preset = presets[i];
            var b = Button(card, $"Quality{preset}", preset.ToString().ToUpperInvariant(), ButtonStyle.Dark, Top,
                new Vector2(-330 + i * 220, -620), new Vector2(200, 84), null, null, 32f);
            var glow = Element(b.SceneObject, "Glow", Bottom, new Vector2(0, -12), new Vector2(170, 8));
            var bar = glow.AddComponent<Image>();
            bar.Color = Palette.Orange;
            bar.CornerRadius = 4f;
            bar.CatchesPointer = false;
            b.SceneObject.AddComponent<GraphicsChoice>().Bind(preset, glow);
        }
    }

    public static void BuildDailyRewardPanel(SceneObject canvas, MainMenu menu, IntegrationDailyRewards integration)
    {
        var panel = Group(canvas, "DailyRewardPanel", shown: false);
        menu.DailyRewardPanel = panel;
        Shade(panel, "DailyShade");
        // Below the back control and opaque.
        var card = Panel(panel, "DailyCard", Center, new Vector2(0, -40), new Vector2(1720, 760), Palette.Navy).SceneObject;
        Title(card, "DailyTitle", "DAILY REWARD", 64f, Top, new Vector2(0, -70), new Vector2(900, 90));
        Label(card, "DailyHint", "Come back every day: the prize grows each day in a row.", 32f, Top, new Vector2(0, -140), new Vector2(1400, 50), Palette.TextMuted);
        var rewards = card.AddComponent<DailyRewards>();
        integration.Rewards = rewards;
        var claim = Button(card, "ClaimButton", "CLAIM", ButtonStyle.Primary, Bottom, new Vector2(0, 90), new Vector2(420, 110), null, Icon.Gift, 48f);
        var claimLabel = claim.SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!;
        var tiles = Group(card, "Calendar");
        DailyRewardsView.Build(tiles, rewards, new DailyRewardsStyle(
            Palette.NavyLight, Palette.Orange, ColorF.Hex("#1D5C4A"), Palette.Text, Palette.Gold, Palette.TextDark,
            PrizeArt.All(card.Engine), IconLibrary.Get(card.Engine, Icon.Check)), claim, claimLabel);
        BackButton(panel, "DailyBackButton", () => menu.OnBackClick(4));
    }

    public static void BuildExitPanel(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "ExitPanel", shown: false);
        menu.ExitPanel = panel;
        Shade(panel, "ExitShade");
        // Left of centre, clear of the big banner at the lower right, and opaque.
        var card = Panel(panel, "ExitCard", Center, new Vector2(-150, 40), new Vector2(900, 470), Palette.Navy).SceneObject;
        IconImage(card, "ExitIcon", Icon.Exit, Top, new Vector2(0, -40), 96f);
        Title(card, "ExitTitle", "Leave BusRoute?", 56f, Top, new Vector2(0, -150), new Vector2(800, 80));
        Label(card, "ExitText", "Your buses and progress are saved.", 32f, Top, new Vector2(0, -235), new Vector2(800, 50), Palette.TextMuted);
        var yes = Button(card, "YesButtonOnLoading", "YES 05", ButtonStyle.Danger, Bottom, new Vector2(-190, 50), new Vector2(330, 110), () => menu.OnExitYesNoButtonClick("Yes"));
        menu.YesButtonOnLoading = yes;
        menu.TimerOnYesButton = yes.SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!;
        Button(card, "NoButton", "No", ButtonStyle.Secondary, Bottom, new Vector2(190, 50), new Vector2(330, 110), () => menu.OnExitYesNoButtonClick("No"));
    }

    public static void BuildNotices(SceneObject canvas, MainMenu menu)
    {
        menu.NoAdAvailableMsg = Notice(canvas, "NoAdAvailableMsg", "No video is available right now. Try again later.", Icon.Video);
        menu.CoinsRewardedMsg = Notice(canvas, "CoinsRewardedMsg", "+300 coins! Thanks for watching.", Icon.Coin);
        menu.NoCoinsMsg = Notice(canvas, "NoCoinsMsg", "Not enough coins for this bus yet.", Icon.Coin);
        menu.NewBusUnlockMsg = Notice(canvas, "NewBusUnlockMsg", "New bus unlocked! It is yours now.", Icon.Star);
    }

    private static SceneObject Notice(SceneObject canvas, string name, string text, Icon icon)
    {
        var toast = Panel(canvas, name, Top, new Vector2(0, -190), new Vector2(1000, 110), Palette.Navy.WithAlpha(0.96f), 55f).SceneObject;
        IconImage(toast, "Icon", icon, Left, new Vector2(70, 0), 64f, icon == Icon.Coin || icon == Icon.Star ? ColorF.White : Palette.Orange);
        Label(toast, "Text", text, 36f, Center, new Vector2(50, 0), new Vector2(860, 90), Palette.Text, bold: true);
        toast.SetActive(false);
        return toast;
    }

    public static void BuildLoadingOverlay(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "LoadingPanel", shown: false);
        menu.LoadingPanel = panel;
        Shade(panel, "LoadingShade", Palette.Navy.WithAlpha(0.94f));
        // Centred, and high enough to stay clear of the big banner at the lower right.
        Title(panel, "LoadingTitle", "GETTING THE BUS READY", 64f, Center, new Vector2(0, 180), new Vector2(1300, 100));
        menu.LoadingFillBar = Bar(panel, "LoadingFillBar", Center, new Vector2(0, 50), new Vector2(1000, 56), Palette.Orange);
        menu.LoadingPercentageText = Label(panel, "LoadingPercentageText", "0%", 44f, Center, new Vector2(0, -40), new Vector2(400, 70), Palette.Text, bold: true);
    }

    /// <summary>The back control at the top left of a panel.</summary>
    public static Button BackButton(SceneObject panel, string name, Action onClick) =>
        Button(panel, name, "BACK", ButtonStyle.Secondary, TopLeft, new Vector2(150, -70), new Vector2(240, 96), onClick, Icon.Back, 36f);
}
