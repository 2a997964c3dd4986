using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.Vehicle;

/// <summary>A see-through area over the driving view: dragging on it swings the shown driving camera round.</summary>
/// <remarks>Put it below the driving controls, so that presses on them never reach it.</remarks>
public sealed class CameraDragArea : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    private const int NoPointer = int.MinValue;

    private readonly List<ICameraOrbit> targets = new();
    private int heldBy = NoPointer;

    /// <summary>Degrees of swing per screen pixel dragged, before the player's look sensitivity.</summary>
    public float DegreesPerPixel { get; set; } = 0.25f;

    /// <summary>Builds a full-screen drag area as a child of a canvas.</summary>
    public static CameraDragArea Create(GameEngine engine, SceneObject parent, string name = "CameraDragArea")
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.AddComponent<Image>().Color = ColorF.Clear;
        return o.AddComponent<CameraDragArea>();
    }

    public void OnPointerPress(in PointerEvent e)
    {
        if (heldBy != NoPointer) return;
        heldBy = e.PointerId;
        targets.Clear();
        // Whichever driving cameras are shown now take the drag.
        foreach (var orbit in Engine.FindAll<ICameraOrbit>())
            if (orbit is Component { IsActiveAndEnabled: true }) targets.Add(orbit);
    }

    public void OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId != heldBy) return;
        // Screen y points down: dragging up tilts the view up, unless the player inverted it.
        var settings = VehicleSettings.For(Engine);
        var degrees = new Vector2(e.Delta.X, settings.InvertLook ? e.Delta.Y : -e.Delta.Y) * DegreesPerPixel * settings.LookSensitivity;
        foreach (var t in targets) t.Orbit(degrees);
    }

    public void OnPointerRelease(in PointerEvent e)
    {
        if (e.PointerId == heldBy) EndDrag();
    }

    protected override void OnDisabled()
    {
        if (heldBy != NoPointer) EndDrag();
    }

    private void EndDrag()
    {
        heldBy = NoPointer;
        foreach (var t in targets) t.EndOrbit();
        targets.Clear();
    }
}
