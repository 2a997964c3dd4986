using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>Canvases, layout and pointer dispatch.</summary>
/// <remarks>
/// Hosts queue pointer events between frames; the frame dispatches them before its frame steps. Drawing order is
/// canvases by sort order, then each canvas's hierarchy in depth-first order (a parent under its children, earlier
/// siblings under later ones); the pointer is tested in the reverse order.
/// </remarks>
public sealed class UiSystem
{
    /// <summary>The pointer id of the mouse; touches use their finger index from 0.</summary>
    public const int MousePointerId = -1;

    private readonly List<Canvas> canvases = new();
    private readonly List<UiGraphic> hitScratch = new();
    private readonly PointerRouter pointers;
    private readonly HoverTracker hover;
    private int stamp;

    internal UiSystem(GameEngine engine)
    {
        Engine = engine;
        pointers = new PointerRouter(this);
        hover = new HoverTracker(this);
    }

    internal GameEngine Engine { get; }

    /// <summary>The shown canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The number of pointers held down on an element.</summary>
    public int HeldPointerCount => pointers.HeldCount;

    /// <summary>Queues a pointer going down at a screen position (pixels, origin top-left).</summary>
    public void QueuePointerPress(Vector2 screenPosition, int pointerId = MousePointerId) => pointers.QueuePress(screenPosition, pointerId);

    /// <summary>Queues a held pointer moving to a screen position.</summary>
    public void QueuePointerDrag(Vector2 screenPosition, int pointerId = MousePointerId) => pointers.QueueDrag(screenPosition, pointerId);

    /// <summary>Queues a pointer being lifted at a screen position.</summary>
    public void QueuePointerRelease(Vector2 screenPosition, int pointerId = MousePointerId) => pointers.QueueRelease(screenPosition, pointerId);

    /// <summary>Sets where the mouse hovers, in screen pixels, or null when no mouse hovers (touch only, a locked cursor, outside the window); kept until set again.</summary>
    public void SetHoverPoint(Vector2? screenPosition) => hover.SetPoint(screenPosition);

    /// <summary>Dispatches the frame's pointer events to the elements under the pointers, then the hover changes.</summary>
    internal void DispatchPointerEvents()
    {
        pointers.Dispatch();
        hover.Update();
    }

    /// <summary>Appends the shown graphics of every shown canvas in drawing order, each laid out for the current screen.</summary>
    public void CollectDrawList(List<UiGraphic> into)
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++) CollectDrawList(canvases[i], into);
    }

    /// <summary>Appends the shown graphics of one canvas in drawing order, each laid out for the current screen.</summary>
    public void CollectDrawList(Canvas canvas, List<UiGraphic> into)
    {
        if (!canvas.IsActiveAndEnabled) return;
        var root = canvas.Rect;
        root.LayoutUnder(null);
        AddShownGraphic(root, into);
        CollectChildren(canvas.SceneObject, root, into);
    }

    /// <summary>The topmost shown graphic that catches the pointer at a screen point, or null.</summary>
    public UiGraphic? GraphicAt(Vector2 screenPoint)
    {
        hitScratch.Clear();
        CollectDrawList(hitScratch);
        for (var i = hitScratch.Count - 1; i >= 0; i--)
        {
            var g = hitScratch[i];
            if (g.CatchesPointer && g.Rect.ContainsLaidOut(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>The element that would take a press at a screen point: the nearest object holding a pointer handler, from the topmost catching graphic up to its canvas; null when nothing there handles it.</summary>
    public SceneObject? ElementAt(Vector2 screenPoint)
    {
        var g = GraphicAt(screenPoint);
        if (g == null) return null;
        for (var o = g.SceneObject; o != null; o = o.Parent)
        {
            if (PointerRouter.HandlesPointer(o)) return o;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>A number larger than any handed out before: layout stamps and the canvases' creation order.</summary>
    internal int NextStamp() => ++stamp;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private static void CollectChildren(SceneObject parentObject, UiRect parentRect, List<UiGraphic> into)
    {
        for (var i = 0; i < parentObject.ChildCount; i++)
        {
            var child = parentObject.GetChild(i);
            if (!child.ActiveInHierarchy) continue;
            var rect = UiRect.Of(child);
            if (rect == null)
            {
                // An object without a rectangle only groups; its children lay out in the nearest rectangle above.
                CollectChildren(child, parentRect, into);
                continue;
            }
            if (rect.OwnCanvas != null) continue; // a nested canvas draws in its own turn
            rect.LayoutUnder(parentRect);
            AddShownGraphic(rect, into);
            CollectChildren(child, rect, into);
        }
    }

    private static void AddShownGraphic(UiRect rect, List<UiGraphic> into)
    {
        var g = rect.Graphic;
        if (g != null && g.IsActiveAndEnabled) into.Add(g);
    }

    private void SortCanvases()
    {
        // Few canvases and nearly always already in order: an insertion sort, stable and allocation-free.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}
