/*
 * Builds the mode cards and the level boards, and stores the objects in LevelSelection, which
 * drives them from then on. A mode card calls ChooseMode, which hides the mode panel, opens that
 * mode's board and rescans the locks; a level button calls ChooseLevel, which selects the level
 * and raises LevelChosen. Both public build methods must have run before a mode is chosen, because
 * ChooseMode highlights a button in all three modes and an empty button array would throw.
 */
using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Art;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Core;
using BusRoute.Game.Kit;
using BusRoute.Game.OnFoot;
using BusRoute.Game.UiAnim;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>The panels on the way from the showroom to a level: mode selection and the three level panels.</summary>
public static class PlayPathPanels
{
    private static readonly string[] ModeNames = ["GREEN HILLS", "SNOW", "CITY"];
    /// <summary>
    /// Indexed by mode like ModeNames, so both arrays must keep the order of GameMode.
    /// </summary>
    private static readonly string[] ModePrefixes = ["Green", "Snow", "City"];
    /// <summary>
    /// LevelSelection reads a level for each button, so a mode needs at least this many levels; the
    /// board lays them out as three rows of five.
    /// </summary>
    private const int LevelsPerMode = 15;

    /// <summary>The mode selection panel, hidden; its back control runs onBack.</summary>
    public static void BuildModeSelection(SceneObject canvas, LevelSelection selection, Action onBack)
    {
        var panel = Group(canvas, "ModeSelectionPanel", shown: false);
        selection.ModePanel = panel;
        Shade(panel, "ModeShade", Palette.Navy.WithAlpha(0.55f));
        Title(panel, "ModeTitle", "SELECT MODE", 72f, Top, new Vector2(0, -90), new Vector2(1000, 100));
        for (var mode = 0; mode < LevelSelection.ModeCount; mode++)
        {
            // A for loop has one variable for all its passes, so without this copy every card
            // would call ChooseMode with 3, the value after the loop.
            var m = mode;
            // Card centres fall at x = -580, 0 and 580; at 520 wide they leave gaps of 60.
            var card = Button(panel, ModeButtonName(mode), "", ButtonStyle.Dark, Center, new Vector2((mode - 1) * 580, -30), new Vector2(520, 560), () => selection.ChooseMode(m));
            var face = card.SceneObject.FindChild("Face")!;
            var art = Element(face, "Art", Top, new Vector2(0, -20), new Vector2(480, 300)).AddComponent<Image>();
            art.Sprite = ModeArt.Get(art.Engine, mode);
            art.CornerRadius = 16f;
            // The picture lies on the card's button and must let clicks through to it.
            art.CatchesPointer = false;
            Label(face, "ModeName", ModeNames[mode], 52f, Bottom, new Vector2(0, 110), new Vector2(480, 70), Palette.Text, bold: true);
            var progress = Element(face, "ModeProgress", Bottom, new Vector2(0, 48), new Vector2(480, 50));
            IconImage(progress, "ModeStar", Icon.Star, Left, new Vector2(40, 0), 44f);
            var hint = Label(progress, "ModeHint", $"{LevelsPerMode} LEVELS", 30f, Center, new Vector2(30, 0), new Vector2(400, 50), Palette.Gold, bold: true);
            hint.Wrap = false;
            var counter = progress.AddComponent<StarProgress>();
            (counter.Mode, counter.Label) = ((GameMode)mode, hint);
        }
        BackButton(panel, "ModeBackButton", onBack);
        Button(panel, "FreeRoamButton", "WALK THE CITY", ButtonStyle.Secondary, BottomRight, new Vector2(-80, 50), new Vector2(520, 100), () => FreeRoamScene.Open(canvas.Engine), Icon.Play, 38f);
    }

    public static string ModeButtonName(int mode) => mode switch { 0 => "GreenModeButton", 1 => "SnowModeButton", _ => "CityModeButton" };

    /// <summary>The level panel of each mode, hidden; each back control runs onBack.</summary>
    public static void BuildLevelPanels(SceneObject canvas, LevelSelection selection, Action onBack)
    {
        // Panel and buttons go in at the mode's own index, which is how ChooseMode, ShowUnlocked
        // and ChooseLevel look them up.
        for (var mode = 0; mode < LevelSelection.ModeCount; mode++)
            (selection.LevelPanels[mode], selection.LevelButtons[mode]) = LevelPanel(canvas, mode, selection, onBack);
    }

    private static (SceneObject, SceneObject[]) LevelPanel(SceneObject canvas, int mode, LevelSelection selection, Action onBack)
    {
        var prefix = ModePrefixes[mode];
        var panel = Group(canvas, prefix + "LevelsPanel", shown: false);
        Shade(panel, prefix + "Shade", Palette.Navy.WithAlpha(0.55f));
        Title(panel, prefix + "Title", ModeNames[mode] + "  ·  SELECT LEVEL", 64f, Top, new Vector2(0, -90), new Vector2(1400, 90));
        // Opaque, so the showroom's bus does not show through the level buttons.
        var board = Panel(panel, prefix + "Board", Center, new Vector2(0, -50), new Vector2(1300, 760), Palette.Navy).SceneObject;
        // One hint line serves all the tiles of the board, so a click on another locked tile
        // replaces the text.
        var hint = LevelHint.On(Label(board, prefix + "LevelHint", "", 34f, Bottom, new Vector2(0, 28), new Vector2(1200, 50), Palette.Gold, bold: true));
        var buttons = new SceneObject[LevelsPerMode];
        for (var i = 0; i < LevelsPerMode; i++)
        {
            // Counts from 1, as ChooseLevel expects, and is declared inside the loop so that each
            // click handler keeps its own number.
            var level = i + 1;
            var col = i % 5;
            var row = i / 5;
            var number = level.ToString(CultureInfo.InvariantCulture);
            // Column and row become offsets from the board's centre: level 1 sits at (-460, 240),
            // level 8 at (0, 30) and level 15 at (460, -180).
            var b = Button(board, $"{prefix}Level{level}", number, ButtonStyle.Primary, Center,
                new Vector2((col - 2) * 230, (1 - row) * 210 + 30), new Vector2(180, 170), () => selection.ChooseLevel(mode, level), null, 68f);
            // Tiles start locked; ShowUnlocked enables the button and hides the "Lock" child once
            // the level is open.
            b.Interactable = false;
            buttons[i] = b.SceneObject;
            TileStars(b.SceneObject);

            // The level to play next wears a play badge: a star there would read as one already earned.
            var glow = Element(b.SceneObject, "Glow", TopRight, new Vector2(22, 22), new Vector2(64, 64));
            var disc = glow.AddComponent<Image>();
            disc.Color = Palette.Text;
            disc.CornerRadius = 32f;
            disc.CatchesPointer = false;
            IconImage(glow, "PlayIcon", Icon.Play, Center, new Vector2(3, 0), 34f, Palette.Orange);
            glow.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
            // LevelSelection finds "Glow" and "Lock" by name and silently skips a missing child,
            // so renaming either here would stop the highlight or the unlocking without an error.
            glow.SetActive(false);

            // A locked tile keeps its number, dimmed over a small lock, and answers a click with a shake and a hint.
            var lockCover = Element(b.SceneObject, "Lock", Center, Vector2.Zero, new Vector2(180, 170));
            var cover = lockCover.AddComponent<Image>();
            cover.Color = Palette.NavyLight;
            cover.CornerRadius = ButtonRadius;
            Label(lockCover, "LockedNumber", number, 60f, Center, new Vector2(0, 18), new Vector2(160, 80), Palette.TextMuted, bold: true);
            IconImage(lockCover, "LockIcon", Icon.Lock, Bottom, new Vector2(0, 18), 44f, Palette.TextMuted);
            // Bind receives the whole tile's rectangle, so button and cover shake together, and it
            // records the resting position, so the tile must already be in place.
            LockedLevelTile.Bind(lockCover.AddComponent<Button>(), b.GetComponent<UiRect>()!, level, hint);
        }
        BackButton(panel, prefix + "BackButton", onBack);
        return (panel, buttons);
    }

    // Three small stars along the tile's foot, under the lock cover while the level is locked; the number moves up.
    private static void TileStars(SceneObject tile)
    {
        var label = tile.FindChild("Face")!.FindChild("Label")!.GetComponent<UiRect>()!;
        label.AnchoredPosition += new Vector2(0, 18);
        var row = Element(tile.FindChild("Face")!, "Stars", Bottom, new Vector2(0, 14), new Vector2(150, 40));
        var stars = row.AddComponent<LevelTileStars>();
        // ShowUnlocked passes the earned stars to LevelTileStars, which lights them from the left,
        // so the array must be filled in that order.
        stars.Stars = new Image[LevelItem.MaxStars];
        for (var i = 0; i < stars.Stars.Length; i++)
            stars.Stars[i] = IconImage(row, "Star" + (i + 1), Icon.Star, Center, new Vector2((i - 1) * 44f, 0), 38f);
        // Paints every star faint until ShowUnlocked supplies the level's best.
        stars.Show(0);
    }
}
