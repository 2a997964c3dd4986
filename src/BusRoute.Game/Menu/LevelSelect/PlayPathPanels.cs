using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Art;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using BusRoute.Game.Menu.Shell;
using BusRoute.Game.Menu.Showroom;
using BusRoute.Game.OnFoot;
using BusRoute.Game.UiAnim;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>The panels on the way to a level: the showroom, mode selection and the three level panels.</summary>
public static class PlayPathPanels
{
    private static readonly string[] BusTitles = ["CITY MINI", "CITY LINER", "EXPRESS", "DOUBLE DECKER", "GRAND COACH"];
    private static readonly string[] ModeNames = ["GREEN HILLS", "SNOW", "CITY"];
    private const int LevelsPerMode = 15;

    public static void BuildShowroom(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "BusSelectionPanel", shown: false);
        menu.BusSelectionPanel = panel;
        Title(panel, "ShowroomTitle", "CHOOSE YOUR BUS", 64f, Top, new Vector2(0, -70), new Vector2(1000, 90));

        var card = Panel(panel, "BusInfoCard", Left, new Vector2(60, -40), new Vector2(500, 460)).SceneObject;
        var name = Label(card, "BusName", BusTitles[0], 40f, Top, new Vector2(-45, -60), new Vector2(370, 64), Palette.Text, bold: true, TextAlignment.Left);
        name.Wrap = false;
        var place = Label(card, "BusPlace", $"1 / {BusTitles.Length}", 32f, Top, new Vector2(185, -60), new Vector2(90, 64), Palette.TextMuted, bold: true, TextAlignment.Right);
        card.AddComponent<ShowroomBusTitle>().Bind(name, place, BusTitles);
        menu.BusSpeedFillBar = RatingRow(card, "BusSpeed", "SPEED", -150);
        menu.BusBrakeFillBar = RatingRow(card, "BusBrake", "BRAKES", -250);
        menu.BusGripFillBar = RatingRow(card, "BusGrip", "GRIP", -350);

        IconButton(panel, "LeftArrowButton", Icon.ArrowLeft, ButtonStyle.Dark, Center, new Vector2(-260, -40), 120f, menu.OnBusSelectionLeftArrowButtonClicked);
        IconButton(panel, "RightArrowButton", Icon.ArrowRight, ButtonStyle.Dark, Right, new Vector2(-110, -40), 120f, menu.OnBusSelectionRightArrowButtonClicked);

        var play = Button(panel, "PlayButtonOnBusSelection", "DRIVE", ButtonStyle.Primary, BottomRight, new Vector2(-260, 110), new Vector2(420, 130), menu.OnBusSelectionPlayClick, Icon.Play, 56f);
        menu.PlayButtonOnBusSelection = play.SceneObject;

        var lockPanel = Panel(panel, "LockPanel", BottomRight, new Vector2(-400, 130), new Vector2(700, 170)).SceneObject;
        IconImage(lockPanel, "LockIcon", Icon.Lock, Left, new Vector2(30, 0), 80f, Palette.Secondary);
        IconImage(lockPanel, "PriceCoin", Icon.Coin, Left, new Vector2(130, 0), 56f);
        menu.BusPriceText = Label(lockPanel, "BusPriceText", "0", 52f, Left, new Vector2(200, 0), new Vector2(220, 70), Palette.Gold, bold: true, TextAlignment.Left);
        Button(lockPanel, "BuyButton", "BUY", ButtonStyle.Go, Right, new Vector2(-30, 0), new Vector2(230, 110), menu.OnBuyBusButtonClicked, null, 48f);
        lockPanel.SetActive(false);
        menu.LockPanel = lockPanel;

        MenuShellPanels.BackButton(panel, "ShowroomBackButton", () => menu.OnBackClick(0));
    }

    private static Image RatingRow(SceneObject card, string name, string label, float y)
    {
        Label(card, name + "Label", label, 30f, Top, new Vector2(0, y + 10), new Vector2(420, 44), Palette.TextMuted, bold: true, TextAlignment.Left);
        return Bar(card, name + "FillBar", Top, new Vector2(0, y - 40), new Vector2(420, 34), Palette.Orange);
    }

    public static void BuildModeSelection(SceneObject canvas, MainMenu menu)
    {
        var panel = Group(canvas, "ModeSelectionPanel", shown: false);
        menu.ModeSelectionPanel = panel;
        Shade(panel, "ModeShade", Palette.Navy.WithAlpha(0.55f));
        Title(panel, "ModeTitle", "SELECT MODE", 72f, Top, new Vector2(0, -90), new Vector2(1000, 100));
        for (var mode = 0; mode < 3; mode++)
        {
            var m = mode;
            var card = Button(panel, ModeButtonName(mode), "", ButtonStyle.Dark, Center, new Vector2((mode - 1) * 580, -30), new Vector2(520, 560), () => menu.OnModeSelectionClick(m));
            var face = card.SceneObject.FindChild("Face")!;
            var art = Element(face, "Art", Top, new Vector2(0, -20), new Vector2(480, 300)).AddComponent<Image>();
            art.Sprite = ModeArt.Get(art.Engine, mode);
            art.CornerRadius = 16f;
            art.CatchesPointer = false;
            Label(face, "ModeName", ModeNames[mode], 52f, Bottom, new Vector2(0, 110), new Vector2(480, 70), Palette.Text, bold: true);
            Label(face, "ModeHint", $"{LevelsPerMode} LEVELS", 30f, Bottom, new Vector2(0, 50), new Vector2(480, 50), Palette.Gold, bold: true);
        }
        MenuShellPanels.BackButton(panel, "ModeBackButton", () => menu.OnBackClick(1));
        Button(panel, "FreeRoamButton", "WALK THE CITY", ButtonStyle.Secondary, BottomRight, new Vector2(-80, 50), new Vector2(520, 100), () => FreeRoamScene.Open(menu.Engine), Icon.Play, 38f);
    }

    public static string ModeButtonName(int mode) => mode switch { 0 => "GreenModeButton", 1 => "SnowModeButton", _ => "CityModeButton" };

    public static void BuildLevelPanels(SceneObject canvas, MainMenu menu)
    {
        (menu.GreenLevelsPanel, menu.GreenLevelButton) = LevelPanel(canvas, "GreenLevelsPanel", "Green", 0, menu.OnGreenLevelButtonClick, menu);
        (menu.SnowLevelsPanel, menu.SnowLevelButton) = LevelPanel(canvas, "SnowLevelsPanel", "Snow", 1, menu.OnSnowLevelButtonClick, menu);
        (menu.CityLevelsPanel, menu.CityLevelButton) = LevelPanel(canvas, "CityLevelsPanel", "City", 2, menu.OnCityLevelButtonClick, menu);
    }

    private static (SceneObject, SceneObject[]) LevelPanel(SceneObject canvas, string name, string prefix, int mode, Action<int> onLevel, MainMenu menu)
    {
        var panel = Group(canvas, name, shown: false);
        Shade(panel, prefix + "Shade", Palette.Navy.WithAlpha(0.55f));
        Title(panel, prefix + "Title", ModeNames[mode] + "  ·  SELECT LEVEL", 64f, Top, new Vector2(0, -90), new Vector2(1400, 90));
        var board = Panel(panel, prefix + "Board", Center, new Vector2(0, -50), new Vector2(1300, 760)).SceneObject;
        var hint = LevelHint.On(Label(board, prefix + "LevelHint", "", 34f, Bottom, new Vector2(0, 28), new Vector2(1200, 50), Palette.Gold, bold: true));
        var buttons = new SceneObject[LevelsPerMode];
        for (var i = 0; i < LevelsPerMode; i++)
        {
            var level = i + 1;
            var col = i % 5;
            var row = i / 5;
            var number = level.ToString(CultureInfo.InvariantCulture);
            var b = Button(board, $"{prefix}Level{level}", number, ButtonStyle.Primary, Center,
                new Vector2((col - 2) * 230, (1 - row) * 210 + 30), new Vector2(180, 170), () => onLevel(level), null, 68f);
            b.Interactable = false;
            buttons[i] = b.SceneObject;

            var glow = Element(b.SceneObject, "Glow", TopRight, new Vector2(22, 22), new Vector2(64, 64));
            var star = glow.AddComponent<Image>();
            star.Sprite = IconLibrary.Get(star.Engine, Icon.Star);
            star.CatchesPointer = false;
            glow.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
            glow.SetActive(false);

            // A locked tile keeps its number, dimmed over a small lock, and answers a click with a shake and a hint.
            var lockCover = Element(b.SceneObject, "Lock", Center, Vector2.Zero, new Vector2(180, 170));
            var cover = lockCover.AddComponent<Image>();
            cover.Color = Palette.NavyLight;
            cover.CornerRadius = ButtonRadius;
            Label(lockCover, "LockedNumber", number, 60f, Center, new Vector2(0, 18), new Vector2(160, 80), Palette.TextMuted, bold: true);
            IconImage(lockCover, "LockIcon", Icon.Lock, Bottom, new Vector2(0, 18), 44f, Palette.TextMuted);
            LockedLevelTile.Bind(lockCover.AddComponent<Button>(), b.GetComponent<UiRect>()!, level, hint);
        }
        MenuShellPanels.BackButton(panel, prefix + "BackButton", () => menu.OnBackClick(2));
        return (panel, buttons);
    }
}
