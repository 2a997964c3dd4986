using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using BusRoute.Packages.AdsSdk;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Exit;

/// <summary>Builds the exit dialog over the menu.</summary>
public static class ExitLayout
{
    public static void Build(SceneObject canvas, ExitDialog dialog)
    {
        // On a layer of its own over the banners, so its shade dims the adverts too (under the full-screen ones); the
        // shade leaves the big banner the dialog shows uncovered, and the card is narrow enough to clear it.
        var layer = Canvas(canvas.Engine, "ExitCanvas", AdNetwork.BannerSortOrder + 500);
        var panel = Group(layer, "ExitPanel", shown: false);
        dialog.Panel = panel;
        dialog.Shade = ShadeWithHole.Build(panel, "ExitShade");
        var card = Panel(panel, "ExitCard", Center, Vector2.Zero, new Vector2(600, 470), Palette.Navy).SceneObject;
        IconImage(card, "ExitIcon", Icon.Exit, Top, new Vector2(0, -40), 96f);
        Title(card, "ExitTitle", "Leave BusRoute?", 56f, Top, new Vector2(0, -150), new Vector2(560, 80));
        Label(card, "ExitText", "Your buses and progress are saved.", 28f, Top, new Vector2(0, -235), new Vector2(560, 50), Palette.TextMuted);
        var yes = Button(card, "YesButtonOnLoading", "YES 05", ButtonStyle.Danger, Bottom, new Vector2(-140, 50), new Vector2(250, 110), () => dialog.Answer("Yes"));
        dialog.YesButton = yes;
        dialog.YesLabel = yes.SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!;
        Button(card, "NoButton", "No", ButtonStyle.Secondary, Bottom, new Vector2(140, 50), new Vector2(250, 110), () => dialog.Answer("No"));
    }
}
