using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>Follows which element the mouse is over, the one a press there would reach, and tells it when the mouse comes and goes.</summary>
internal sealed class HoverTracker
{
    private readonly UiSystem ui;
    private Vector2? point;
    private SceneObject? hovered;

    public HoverTracker(UiSystem ui) => this.ui = ui;

    /// <summary>The mouse position to hover with, or null when no mouse hovers (touch, a locked cursor, outside the window).</summary>
    public void SetPoint(Vector2? screenPosition) => point = screenPosition;

    public void Update()
    {
        var target = point is { } p ? ui.ElementAt(p) : null;
        // A hidden or destroyed element hears its exit now and its enter again once it is back under the mouse.
        if (hovered != null && !hovered.ActiveInHierarchy) Leave();
        if (target == hovered) return;
        Leave();
        hovered = target;
        if (target != null) Send(target, enter: true);
    }

    private void Leave()
    {
        var old = hovered;
        hovered = null;
        if (old != null && old.IsAlive) Send(old, enter: false);
    }

    private static void Send(SceneObject target, bool enter)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerHoverHandler h || !(enter ? comps[i].IsActiveAndEnabled : comps[i].Enabled)) continue;
            try
            {
                if (enter) h.OnPointerEnter(); else h.OnPointerExit();
            }
            catch (Exception ex) { target.Engine.LogComponentError(comps[i], ex); }
        }
    }
}
