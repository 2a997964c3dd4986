using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.Exit;

/// <summary>Builds the exit dialog over the menu.</summary>
public static class ExitLayout
{
    public static void Build(SceneObject canvas, ExitDialog dialog)
    {
        // Under the banners: the big banner is shown with this dialog and must stay readable beside it.
        var panel = Group(canvas, "ExitPanel", shown: false);
        dialog.Panel = panel;
        Shade(panel, "ExitShade");
        // Left of centre, clear of the big banner at the lower right, and opaque.
        var card = Panel(panel, "ExitCard", Center, new Vector2(-150, 40), new Vector2(900, 470), Palette.Navy).SceneObject;
        IconImage(card, "ExitIcon", Icon.Exit, Top, new Vector2(0, -40), 96f);
        Title(card, "ExitTitle", "Leave BusRoute?", 56f, Top, new Vector2(0, -150), new Vector2(800, 80));
        Label(card, "ExitText", "Your buses and progress are saved.", 32f, Top, new Vector2(0, -235), new Vector2(800, 50), Palette.TextMuted);
        var yes = Button(card, "YesButtonOnLoading", "YES 05", ButtonStyle.Danger, Bottom, new Vector2(-190, 50), new Vector2(330, 110), () => dialog.Answer("Yes"));
        dialog.YesButton = yes;
        dialog.YesLabel = yes.SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!;
        Button(card, "NoButton", "No", ButtonStyle.Secondary, Bottom, new Vector2(190, 50), new Vector2(330, 110), () => dialog.Answer("No"));
    }
}
