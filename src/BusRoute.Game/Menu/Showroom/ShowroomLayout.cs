/*
 * Builds the showroom's controls in code and hands the changing ones to BusShowroom, which keeps
 * them up to date. Build fills in the rating bars, price label, play button and lock panel, so it
 * has to run before the showroom first shows a bus, as ShowCurrent writes to them unchecked. Arrow
 * and buy clicks go straight to the showroom, while play and back run the caller's actions.
 * BuildNotices separately supplies the two messages that Buy shows.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Showroom;

/// <summary>Builds the showroom panel over the studio: the bus's card and ratings, the arrows, the play and buy controls, and its two notices.</summary>
public static class ShowroomLayout
{
    /// <summary>
    /// Ordered by bus Id, which counts from 1: Id 2 reads "CITY LINER". A bus whose Id is past the
    /// end shows its own name instead, and the array's length is the total in "2 / 5", so a new bus
    /// needs a title here.
    /// </summary>
    private static readonly string[] BusTitles = ["CITY MINI", "CITY LINER", "EXPRESS", "DOUBLE DECKER", "GRAND COACH"];

    /// <summary>The panel, hidden; its play control runs onPlay and its back control onBack.</summary>
    public static SceneObject Build(SceneObject canvas, BusShowroom showroom, Action onPlay, Action onBack)
    {
        var panel = Group(canvas, "BusSelectionPanel", shown: false);
        Title(panel, "ShowroomTitle", "CHOOSE YOUR BUS", 64f, Top, new Vector2(0, -70), new Vector2(1000, 90));

        var card = Panel(panel, "BusInfoCard", Left, new Vector2(50, 0), new Vector2(460, 460)).SceneObject;
        // The first title and "1 / 5" only hold the place until ShowroomBusTitle sees a selected
        // bus in its frame update.
        var name = Label(card, "BusName", BusTitles[0], 36f, Top, new Vector2(-40, -60), new Vector2(330, 64), Palette.Text, bold: true, TextAlignment.Left);
        name.Wrap = false;
        var place = Label(card, "BusPlace", $"1 / {BusTitles.Length}", 30f, Top, new Vector2(165, -60), new Vector2(80, 64), Palette.TextMuted, bold: true, TextAlignment.Right);
        card.AddComponent<ShowroomBusTitle>().Bind(name, place, BusTitles);
        showroom.SpeedBar = RatingRow(card, "BusSpeed", "SPEED", -150);
        showroom.BrakeBar = RatingRow(card, "BusBrake", "BRAKES", -250);
        showroom.GripBar = RatingRow(card, "BusGrip", "GRIP", -350);

        IconButton(panel, "LeftArrowButton", Icon.ArrowLeft, ButtonStyle.Dark, Center, new Vector2(-260, -40), 120f, () => showroom.Step(-1));
        IconButton(panel, "RightArrowButton", Icon.ArrowRight, ButtonStyle.Dark, Right, new Vector2(-110, -40), 120f, () => showroom.Step(1));

        var play = Button(panel, "PlayButtonOnBusSelection", "DRIVE", ButtonStyle.Primary, BottomRight, new Vector2(-260, 110), new Vector2(420, 130), onPlay, Icon.Play, 56f);
        showroom.PlayButton = play.SceneObject;

        // Shares the lower right corner with the play button; ShowCurrent shows one and hides the
        // other, depending on whether the bus is locked.
        var lockPanel = Panel(panel, "LockPanel", BottomRight, new Vector2(-400, 130), new Vector2(700, 170)).SceneObject;
        IconImage(lockPanel, "LockIcon", Icon.Lock, Left, new Vector2(30, 0), 80f, Palette.Secondary);
        IconImage(lockPanel, "PriceCoin", Icon.Coin, Left, new Vector2(130, 0), 56f);
        showroom.PriceLabel = Label(lockPanel, "BusPriceText", "0", 52f, Left, new Vector2(200, 0), new Vector2(220, 70), Palette.Gold, bold: true, TextAlignment.Left);
        // BuyLook finds its Button on its own object, so it must be added to this one.
        Button(lockPanel, "BuyButton", "BUY", ButtonStyle.Go, Right, new Vector2(-30, 0), new Vector2(230, 110), showroom.Buy, null, 48f)
            .SceneObject.AddComponent<BuyLook>();
        lockPanel.SetActive(false);
        showroom.LockPanel = lockPanel;

        BackButton(panel, "ShowroomBackButton", onBack);
        return panel;
    }

    /// <summary>The notices of buying, on the menu's canvas above every panel.</summary>
    public static void BuildNotices(SceneObject canvas, BusShowroom showroom)
    {
        showroom.NoCoinsNotice = Notice.Build(canvas, "NoCoinsMsg", "Not enough coins for this bus yet.", Icon.Coin);
        showroom.BusBoughtNotice = Notice.Build(canvas, "NewBusUnlockMsg", "New bus unlocked! It is yours now.", Icon.Star);
    }

    /// <summary>
    /// Places the caption at y + 10 and the bar at y - 40, so -150 gives -140 and -190. Only the
    /// bar is returned, since the caption never changes.
    /// </summary>
    private static Image RatingRow(SceneObject card, string name, string label, float y)
    {
        Label(card, name + "Label", label, 30f, Top, new Vector2(0, y + 10), new Vector2(390, 44), Palette.TextMuted, bold: true, TextAlignment.Left);
        return Bar(card, name + "FillBar", Top, new Vector2(0, y - 40), new Vector2(390, 34), Palette.Orange);
    }
}
