using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Kit;

/// <summary>A shade over the whole screen that can leave one box uncovered, so that box stays readable while the rest is dimmed.</summary>
/// <remarks>Four pieces around the box (left of it, right of it, below and above it); with no box the left and right pieces meet.</remarks>
public sealed class ShadeWithHole : Component
{
    private UiRect left = null!, right = null!, below = null!, above = null!;

    /// <summary>A shade filling its parent, covering all of it until told to leave a box.</summary>
    public static ShadeWithHole Build(SceneObject parent, string name, ColorF? color = null)
    {
        var group = UiKit.Group(parent, name);
        var shade = group.AddComponent<ShadeWithHole>();
        UiRect Piece(string piece) => UiKit.Shade(group, piece, color).Rect;
        (shade.left, shade.right, shade.below, shade.above) = (Piece("Left"), Piece("Right"), Piece("Below"), Piece("Above"));
        shade.CoverAll();
        return shade;
    }

    /// <summary>Covers everything.</summary>
    public void CoverAll() => Leave(new Vector2(0.5f), Vector2.Zero);

    /// <summary>Leaves uncovered a box of a size in canvas units, pinned to a point of the parent given as a fraction of it (also the box's own pivot, as a banner is placed).</summary>
    public void Leave(Vector2 anchor, Vector2 size)
    {
        var before = anchor * size;
        var after = (Vector2.One - anchor) * size;
        Span(left, Vector2.Zero, new Vector2(anchor.X, 1f), Vector2.Zero, new Vector2(-before.X, 0f));
        Span(right, new Vector2(anchor.X, 0f), Vector2.One, new Vector2(after.X, 0f), Vector2.Zero);
        Span(below, new Vector2(anchor.X, 0f), anchor, new Vector2(-before.X, 0f), new Vector2(after.X, -before.Y));
        Span(above, anchor, new Vector2(anchor.X, 1f), new Vector2(-before.X, after.Y), new Vector2(after.X, 0f));
    }

    /// <summary>Sets a rectangle from its anchors and the offsets of its lower-left and upper-right corners from them.</summary>
    private static void Span(UiRect rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = offsetMax - offsetMin;
        rect.AnchoredPosition = offsetMin;
    }
}
