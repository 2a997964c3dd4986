using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>Sends queued pointer events to elements: a press to the topmost handling element under it, that pointer's drags and release to the same element.</summary>
internal sealed class PointerRouter
{
    private enum Kind { Press, Drag, Release }

    private readonly record struct Queued(Kind Kind, Vector2 Position, int PointerId);

    private struct Capture
    {
        public int PointerId;
        public SceneObject Target;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
    }

    private readonly UiSystem ui;
    private List<Queued> queue = new();
    private List<Queued> dispatching = new();
    private readonly List<Capture> captures = new();

    public PointerRouter(UiSystem ui) => this.ui = ui;

    /// <summary>The number of pointers held down on an element.</summary>
    public int HeldCount => captures.Count;

    public void QueuePress(Vector2 position, int pointerId) => queue.Add(new Queued(Kind.Press, position, pointerId));

    public void QueueDrag(Vector2 position, int pointerId) => queue.Add(new Queued(Kind.Drag, position, pointerId));

    public void QueueRelease(Vector2 position, int pointerId) => queue.Add(new Queued(Kind.Release, position, pointerId));

    /// <summary>Dispatches the events queued so far; events queued by handlers wait for the next dispatch.</summary>
    public void Dispatch()
    {
        // A held element destroyed with its scene can never be released by its pointer; forget it.
        for (var i = captures.Count - 1; i >= 0; i--)
            if (!captures[i].Target.IsAlive) captures.RemoveAt(i);
        if (queue.Count == 0) return;
        (queue, dispatching) = (dispatching, queue);
        for (var i = 0; i < dispatching.Count; i++)
        {
            var q = dispatching[i];
            switch (q.Kind)
            {
                case Kind.Press: Press(q.Position, q.PointerId); break;
                case Kind.Drag: Drag(q.Position, q.PointerId); break;
                default: Release(q.Position, q.PointerId); break;
            }
        }
        dispatching.Clear();
    }

    private void Press(Vector2 position, int pointerId)
    {
        // A press on a pointer that is still held means its release was lost (focus change, a dropped touch):
        // release it first so that nothing stays stuck down.
        if (IndexOf(pointerId) >= 0) Release(position, pointerId);
        var target = ui.ElementAt(position);
        if (target == null) return;
        captures.Add(new Capture { PointerId = pointerId, Target = target, PressPosition = position, LastPosition = position });
        var e = new PointerEvent(position, pointerId, position, Vector2.Zero, isOverTarget: true);
        Send(target, Kind.Press, e);
    }

    private void Drag(Vector2 position, int pointerId)
    {
        var i = IndexOf(pointerId);
        if (i < 0) return;
        var c = captures[i];
        var e = new PointerEvent(position, pointerId, c.PressPosition, position - c.LastPosition, ui.ElementAt(position) == c.Target);
        c.LastPosition = position;
        captures[i] = c;
        Send(c.Target, Kind.Drag, e);
    }

    private void Release(Vector2 position, int pointerId)
    {
        var i = IndexOf(pointerId);
        if (i < 0) return;
        var c = captures[i];
        captures.RemoveAt(i);
        var e = new PointerEvent(position, pointerId, c.PressPosition, position - c.LastPosition, ui.ElementAt(position) == c.Target);
        Send(c.Target, Kind.Release, e);
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < captures.Count; i++)
            if (captures[i].PointerId == pointerId) return i;
        return -1;
    }

    private void Send(SceneObject target, Kind kind, in PointerEvent e)
    {
        if (!target.IsAlive) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Press: (c as IPointerPressHandler)?.OnPointerPress(e); break;
                    case Kind.Drag: (c as IPointerDragHandler)?.OnPointerDrag(e); break;
                    default: (c as IPointerReleaseHandler)?.OnPointerRelease(e); break;
                }
            }
            catch (Exception ex) { target.Engine.LogComponentError(c, ex); }
        }
    }

    /// <summary>True when a component of the object hears pointer events now.</summary>
    public static bool HandlesPointer(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is IPointerPressHandler or IPointerDragHandler or IPointerReleaseHandler && c.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
