using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Kit;

namespace BusRoute.Game.Ads;

/// <summary>Builds the ad manager's "an advert may appear" notice: a dimmed screen with a small card, on its own canvas under the manager.</summary>
internal static class AdNoticePanel
{
    /// <summary>Over the game's screens and banners, under the full-screen advert that may follow.</summary>
    private const int SortOrder = 31000;

    /// <summary>Builds the notice, hidden, under an object and returns it.</summary>
    public static SceneObject Build(SceneObject owner)
    {
        var canvas = owner.Engine.CreateObject("AdNoticeCanvas", owner);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;

        var panel = UiKit.Group(canvas, "AdMayAppearPanel", shown: false);
        // The shade stops taps on the menus below while the advert is on its way.
        UiKit.Shade(panel, "Shade");
        var card = UiKit.Panel(panel, "Card", UiKit.Center, Vector2.Zero, new Vector2(760f, 220f)).SceneObject;
        UiKit.Title(card, "Title", "Please wait", 44f, UiKit.Center, new Vector2(0f, 36f), new Vector2(700f, 60f));
        UiKit.Label(card, "Message", "An advertisement may appear.", 30f, UiKit.Center, new Vector2(0f, -38f), new Vector2(700f, 44f), Palette.TextMuted);
        return panel;
    }
}
