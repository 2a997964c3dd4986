using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>The rectangle of a UI element: anchors in its parent's rectangle, a pivot, a size delta and an anchored position kept in the transform's local X and Y.</summary>
/// <remarks>
/// Canvas units have y up. The anchored position is the pivot's offset from the anchor point (the anchors'
/// rectangle at the pivot's fraction); the transform's local scale and rotation act about the pivot. The laid-out
/// geometry is cached and recomputed when the screen size, a transform on the way up, or a setting changes.
/// </remarks>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private int settingsVersion;

    private UiRect? cachedParent;
    private int cachedParentStamp = -1;
    private int cachedTransformVersion = -1;
    private int cachedSettingsVersion = -1;
    private Canvas? canvas;
    private RectF localRect;
    private Matrix4x4 localToCanvas = Matrix4x4.Identity;
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;
    private bool invertible;
    private RectF screenRect;

    /// <summary>The canvas carried by this same object, which makes this rectangle the whole screen.</summary>
    internal Canvas? OwnCanvas { get; set; }

    /// <summary>The one graphic (image or label) on this object, if any.</summary>
    internal UiGraphic? Graphic { get; set; }

    /// <summary>Changes whenever the laid-out geometry is recomputed; children compare it.</summary>
    internal int Stamp { get; private set; } = -1;

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point the element is placed, scaled and turned about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>The size added to the anchors' rectangle: the element's size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The pivot's offset from the anchor point, in canvas units; stored in the transform's local X and Y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Pins the element to one point of its parent (anchors and pivot both there, such as (0, 1) for the top-left corner), at an offset and a size.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        SetAnchors(anchor, anchor);
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>Anchors to the parent's edges with margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The canvas this element is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas { get { EnsureLayout(); return canvas; } }

    /// <summary>The element's rectangle in its own units, relative to the pivot (y up).</summary>
    public RectF LocalRect { get { EnsureLayout(); return localRect; } }

    /// <summary>The element's size in its own (unscaled) canvas units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Maps a point of the local rectangle to screen pixels (origin top-left, y down); renderers draw with it.</summary>
    public Matrix3x2 LocalToScreen { get { EnsureLayout(); return localToScreen; } }

    /// <summary>The smallest screen rectangle in pixels (top-left origin) holding the element as scaled and turned; empty when on no canvas.</summary>
    public RectF ScreenRect { get { EnsureLayout(); return screenRect; } }

    /// <summary>The middle of the element in screen pixels.</summary>
    public Vector2 ScreenCenter { get { EnsureLayout(); return Vector2.Transform(localRect.Center, localToScreen); } }

    /// <summary>Converts a screen point to a point of this element's local space (relative to its pivot, y up); false when the element is on no canvas or squashed flat, so that no point maps.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        EnsureLayout();
        if (canvas == null || !invertible)
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, screenToLocal);
        return true;
    }

    /// <summary>Hit test against geometry the caller has just laid out.</summary>
    internal bool ContainsLaidOut(Vector2 screenPoint) =>
        canvas != null && invertible && localRect.Contains(Vector2.Transform(screenPoint, screenToLocal));

    /// <summary>Brings the cached geometry up to date, finding the parent rectangle on the way up.</summary>
    internal void EnsureLayout()
    {
        if (OwnCanvas != null)
        {
            LayoutUnder(null);
            return;
        }
        var parent = FindParentRect();
        parent?.EnsureLayout();
        LayoutUnder(parent);
    }

    /// <summary>Brings the cached geometry up to date under a parent whose own geometry is current.</summary>
    internal void LayoutUnder(UiRect? parent)
    {
        var parentStamp = OwnCanvas != null ? OwnCanvas.RefreshScreen() : parent?.Stamp ?? -2;
        if (parent == cachedParent && parentStamp == cachedParentStamp
            && Transform.Version == cachedTransformVersion && settingsVersion == cachedSettingsVersion)
            return;
        cachedParent = parent;
        cachedParentStamp = parentStamp;
        cachedTransformVersion = Transform.Version;
        cachedSettingsVersion = settingsVersion;
        Recompute(parent);
        Stamp = Engine.Ui.NextStamp();
    }

    private void Recompute(UiRect? parent)
    {
        if (OwnCanvas != null)
        {
            // A canvas's own rectangle is always the whole screen; its anchors and transform do not apply.
            canvas = OwnCanvas;
            var size = canvas.Size;
            localRect = new RectF(-pivot * size, size);
            localToCanvas = Matrix4x4.CreateTranslation(pivot.X * size.X, pivot.Y * size.Y, 0);
        }
        else if (parent != null && parent.canvas != null)
        {
            canvas = parent.canvas;
            var pr = parent.localRect;
            var aMin = pr.Min + anchorMin * pr.Size;
            var aMax = pr.Min + anchorMax * pr.Size;
            var size = aMax - aMin + sizeDelta;
            var position = aMin + (aMax - aMin) * pivot + AnchoredPosition;
            localRect = new RectF(-pivot * size, size);
            var local = Matrix4x4.CreateScale(Transform.LocalScale)
                * Matrix4x4.CreateFromQuaternion(Transform.LocalRotation)
                * Matrix4x4.CreateTranslation(position.X, position.Y, 0);
            localToCanvas = local * parent.localToCanvas;
        }
        else
        {
            canvas = null;
            localRect = new RectF(-pivot * sizeDelta, sizeDelta);
            localToScreen = Matrix3x2.Identity;
            invertible = false;
            screenRect = default;
            return;
        }

        // Canvases are drawn straight onto the screen, so dropping z is the projection.
        var flat = new Matrix3x2(localToCanvas.M11, localToCanvas.M12, localToCanvas.M21, localToCanvas.M22, localToCanvas.M41, localToCanvas.M42);
        localToScreen = flat * canvas.CanvasToScreen;
        invertible = SmallestStretch(localToScreen) > MinPixelsPerUnit && Matrix3x2.Invert(localToScreen, out screenToLocal);
        Span<Vector2> c = stackalloc Vector2[4];
        WriteCorners(localRect, localToScreen, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        screenRect = new RectF(min, max - min);
    }

    /// <summary>How few pixels per local unit, in the element's thinnest direction, still count as mappable (an element turned edge-on or scaled to zero does not).</summary>
    private const float MinPixelsPerUnit = 1e-5f;

    /// <summary>The smallest singular value of the matrix's linear part: pixels per local unit in its thinnest direction.</summary>
    private static float SmallestStretch(in Matrix3x2 m)
    {
        var det = MathF.Abs(m.GetDeterminant());
        var f2 = m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22;
        var largest = MathF.Sqrt((f2 + MathF.Sqrt(MathF.Max(0f, f2 * f2 - 4f * det * det))) * 0.5f);
        return largest <= 0f ? 0f : det / largest;
    }

    private UiRect? FindParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var r = Of(t.SceneObject);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The rectangle of an object, or null; a canvas always has one.</summary>
    internal static UiRect? Of(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is UiRect r) return r;
            if (c is Canvas canvas) return canvas.Rect;
        }
        return null;
    }

    private static void WriteCorners(RectF r, Matrix3x2 m, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        settingsVersion++;
    }

    protected internal override void OnDestroyed()
    {
        Graphic = null;
        OwnCanvas = null;
    }
}
