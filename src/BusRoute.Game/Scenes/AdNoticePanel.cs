using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Scenes;

/// <summary>Builds the ad manager's "an advert may appear" notice: a dimmed screen with a small card, on its own canvas under the manager.</summary>
internal static class AdNoticePanel
{
    /// <summary>Over the game's screens and banners, under the full-screen advert that may follow.</summary>
    private const int SortOrder = 31000;

    /// <summary>Builds the notice, hidden, under an object and returns it.</summary>
    public static SceneObject Build(SceneObject owner)
    {
        var engine = owner.Engine;
        var canvas = engine.CreateObject("AdNoticeCanvas", owner).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;

        var panel = engine.CreateObject("AdMayAppearPanel", canvas.SceneObject);
        // The dimmed screen stops taps on the menus below while the advert is on its way.
        var dim = panel.AddComponent<Image>();
        dim.Color = new ColorF(0.03f, 0.05f, 0.1f, 0.6f);
        dim.Rect.Stretch();

        var card = engine.CreateObject("Card", panel).AddComponent<Image>();
        card.Color = ColorF.Hex("#14213D").WithAlpha(0.9f);
        card.CornerRadius = 24f;
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 220f));
        Label(card.SceneObject, "Title", "Please wait", 44f, ColorF.White, bold: true, offsetY: 36f);
        Label(card.SceneObject, "Message", "An advertisement may appear.", 30f, ColorF.Hex("#C9D3E6"), bold: false, offsetY: -38f);

        panel.SetActive(false);
        return panel;
    }

    private static void Label(SceneObject parent, string name, string text, float size, ColorF color, bool bold, float offsetY)
    {
        var label = parent.Engine.CreateObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Shadow = bold;
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, offsetY), new Vector2(700f, size * 1.4f));
    }
}
