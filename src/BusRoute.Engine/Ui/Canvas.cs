using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>The root of a UI: a 1920 × 1080 reference space scaled uniformly to fit the screen, drawn over it in order of SortOrder.</summary>
/// <remarks>
/// The scale is the smaller of width / 1920 and height / 1080, so the whole reference area stays on screen and
/// the canvas grows along the longer side (a tall phone screen gets a canvas taller than 1080 units).
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The reference size that layouts are written for.</summary>
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    private UiRect? rect;
    private int cachedScreenVersion = -1;
    private int stamp;
    private float scaleFactor = 1f;
    private Vector2 size = ReferenceSize;
    private Matrix3x2 canvasToScreen = Matrix3x2.Identity;

    /// <summary>Canvases draw in ascending order (later on top and first to take the pointer); equal orders keep their creation order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get { RefreshScreen(); return scaleFactor; } }

    /// <summary>The canvas's size in canvas units: the screen size divided by the scale factor.</summary>
    public Vector2 Size { get { RefreshScreen(); return size; } }

    /// <summary>The rectangle of this canvas's own object, which always covers the screen.</summary>
    public UiRect Rect
    {
        get
        {
            if (rect == null || rect.IsDestroyed)
            {
                rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
                rect.OwnCanvas = this;
            }
            return rect;
        }
    }

    /// <summary>Maps canvas units (origin bottom-left, y up) to screen pixels (origin top-left, y down).</summary>
    internal Matrix3x2 CanvasToScreen { get { RefreshScreen(); return canvasToScreen; } }

    /// <summary>Tells when this canvas was created, so equal sort orders keep creation order.</summary>
    internal int Sequence { get; private set; }

    /// <summary>Recomputes the scale when the screen size changed; returns a stamp that changes with it.</summary>
    internal int RefreshScreen()
    {
        var screen = Engine.Screen;
        if (screen.Version == cachedScreenVersion) return stamp;
        cachedScreenVersion = screen.Version;
        scaleFactor = MathF.Min(screen.Width / ReferenceSize.X, screen.Height / ReferenceSize.Y);
        size = new Vector2(screen.Width / scaleFactor, screen.Height / scaleFactor);
        canvasToScreen = new Matrix3x2(scaleFactor, 0, 0, -scaleFactor, 0, screen.Height);
        stamp = Engine.Ui.NextStamp();
        return stamp;
    }

    protected internal override void OnCreate()
    {
        _ = Rect;
        Sequence = Engine.Ui.NextStamp();
    }

    protected internal override void OnEnabled() => Engine.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => Engine.Ui.RemoveCanvas(this);
}
