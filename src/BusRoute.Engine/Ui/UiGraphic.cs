using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Ui;

/// <summary>Something a UI element draws (an image or a text label): one per object, with a colour and whether it catches the pointer.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? rect;

    /// <summary>The colour, with opacity in A.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Whether a pointer over it stops here (and goes to its handlers) instead of reaching what lies below.</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The rectangle of this object, added when the object has none yet.</summary>
    public UiRect Rect
    {
        get
        {
            if (rect == null || rect.IsDestroyed)
            {
                rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
                if (rect.Graphic != null && rect.Graphic != this && !rect.Graphic.IsDestroyed)
                    throw new InvalidOperationException($"'{Name}' already has a {rect.Graphic.GetType().Name}; put the {GetType().Name} on a child object.");
                rect.Graphic = this;
            }
            return rect;
        }
    }

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnDestroyed()
    {
        if (rect != null && rect.Graphic == this) rect.Graphic = null;
    }
}
