using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Art;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Startup;

/// <summary>The loading scene's screen: the painted backdrop, the privacy consent panel and the loading bar.</summary>
public static class LoadingScreen
{
    private const string ConsentText =
        "BusRoute saves your progress and settings on this computer only. To keep the game free it shows " +
        "adverts, and our advertising partner may use a device identifier to choose and count them. " +
        "Nothing else about you is collected. Click ACCEPT or press Enter to agree and start driving.";

    public static void Build(GameEngine engine)
    {
        // The script's object stays hidden while the panels are wired, so its creation step finds them.
        var scriptObject = engine.CreateObject(nameof(Loading));
        scriptObject.SetActive(false);
        var loading = scriptObject.AddComponent<Loading>();

        var canvas = Canvas(engine, "LoadingCanvas");
        var backdrop = canvas.Engine.CreateObject("Backdrop", canvas);
        backdrop.AddComponent<UiRect>().Stretch();
        var art = backdrop.AddComponent<Image>();
        art.Sprite = MenuBackdrop.Get(canvas.Engine);
        art.CatchesPointer = false;
        Title(canvas, "GameTitle", "BUS ROUTE", 140f, Top, new Vector2(0, -170), new Vector2(1200, 180));

        loading.LoadingPanel = BuildLoadingPanel(canvas, loading);
        loading.PrivacyPanel = BuildPrivacyPanel(canvas, loading);
        scriptObject.SetActive(true);
    }

    private static SceneObject BuildLoadingPanel(SceneObject canvas, Loading loading)
    {
        var panel = Group(canvas, "LoadingPanel");
        // Centred under the title, and high enough to stay clear of the big banner that appears at the lower right three seconds in.
        var card = Panel(panel, "LoadingCard", Center, new Vector2(0, 70), new Vector2(1000, 190)).SceneObject;
        Label(card, "LoadingTitle", "LOADING", 40f, Top, new Vector2(0, -20), new Vector2(600, 56), Palette.Text, bold: true);
        loading.LoadingFillBar = Bar(card, "LoadingFillBar", BottomLeft, new Vector2(50, 45), new Vector2(720, 52), Palette.Orange);
        loading.LoadingPercentageText = Label(card, "LoadingPercentageText", "0%", 44f, BottomRight, new Vector2(-50, 40), new Vector2(160, 60), Palette.Gold, bold: true, TextAlignment.Right);
        return panel;
    }

    /// <summary>The accept key in a cap at the control's top right, as the driving controls show theirs.</summary>
    private static void AcceptKeyCap(SceneObject button)
    {
        var key = InputBindings.Name(Loading.AcceptKey);
        var size = new Vector2(34f + 16f * key.Length, 44f);
        var cap = Panel(button, "KeyCap", TopRight, new Vector2(8, 8), size, Palette.Secondary, 10f);
        cap.CatchesPointer = false;
        Label(cap.SceneObject, "Key", key, 26f, Center, Vector2.Zero, size with { Y = 40f }, Palette.TextDark, bold: true).Wrap = false;
    }

    private static SceneObject BuildPrivacyPanel(SceneObject canvas, Loading loading)
    {
        var panel = Group(canvas, "PrivacyPanel", shown: false);
        Shade(panel, "PrivacyShade");
        // Below the game's title, which stays whole above it.
        // Opaque: the bus on the road behind must not show through the text.
        var card = Panel(panel, "PrivacyCard", Center, new Vector2(0, -150), new Vector2(1180, 640), Palette.Navy).SceneObject;
        IconImage(card, "PrivacyIcon", Icon.Shield, Top, new Vector2(0, -28), 90f, Palette.Orange);
        Title(card, "PrivacyTitle", "Your privacy", 60f, Top, new Vector2(0, -122), new Vector2(1000, 80));
        Label(card, "PrivacyText", ConsentText, 34f, Center, new Vector2(0, 0), new Vector2(1040, 220), Palette.TextMuted);
        var accept = Button(card, "AcceptButton", "ACCEPT", ButtonStyle.Primary, Bottom, new Vector2(210, 50), new Vector2(400, 120), loading.OnPrivacyPolicyAcceptButtonClick, Icon.Check, 48f);
        AcceptKeyCap(accept.SceneObject);
        Button(card, "PrivacyPolicyButton", "PRIVACY POLICY", ButtonStyle.Secondary, Bottom, new Vector2(-230, 50), new Vector2(440, 120), loading.OnPrivacyPolicyButtonClick, Icon.Shield, 36f);
        return panel;
    }
}
