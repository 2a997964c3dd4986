using System.Numerics;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

/// <summary>Builds small canvases for the UI tests.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(GameEngine engine, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = engine.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image of a size at an anchored position from the parent's centre.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = parent.Engine.CreateObject(name, parent).AddComponent<Image>();
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = position;
        return image;
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Panel(parent, name, position, size);
        return image.SceneObject.AddComponent<Button>();
    }
}
