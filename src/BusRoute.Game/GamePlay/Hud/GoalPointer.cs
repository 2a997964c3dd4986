using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// On the hills, where no arrow rides over the bus, a pointer at the side of the view shows which way to turn while
/// the current goal is out of sight to the left or right: it points sideways for a goal just off the view's edge and
/// turns downwards as the goal comes round behind. The City keeps its own arrow and never shows the pointer.
/// </summary>
public sealed class GoalPointer : Component, ILevelView
{
    private LevelSession? session;

    /// <summary>The pointer, pivoted on its centre and anchored at its canvas's middle; its icon points left unturned.</summary>
    public UiRect? Pointer;

    /// <summary>Canvas units from the view's side edge to the pointer's centre, clear of the controls in the corners.</summary>
    public float SideInset = 500f;

    /// <summary>Canvas units above the view's middle.</summary>
    public float Lift = 40f;

    /// <summary>Degrees inside the view's edge from which a goal counts as out of sight.</summary>
    public float EdgeMargin = 4f;

    /// <inheritdoc/>
    public void Show(LevelSession level) => session = level;

    protected override void OnLateFrame()
    {
        if (Pointer == null) return;
        var angle = GameManager.Instance is { IsCityMode: true } ? null : PointerAngle();
        if (angle is not { } a)
        {
            if (Pointer.SceneObject.ActiveSelf) Pointer.SceneObject.SetActive(false);
            return;
        }
        var half = (Pointer.Canvas?.Size.X ?? Canvas.ReferenceSize.X) / 2f;
        var right = a < MathF.PI / 2f;
        Pointer.AnchoredPosition = new Vector2(right ? half - SideInset : SideInset - half, Lift);
        // The icon points left (half a turn) when unturned.
        Pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI);
        if (!Pointer.SceneObject.ActiveSelf) Pointer.SceneObject.SetActive(true);
    }

    private float? PointerAngle()
    {
        if (LevelGoal.Zone(session?.Level) is not { } goal || Engine.Render.ShownCamera is not { } camera) return null;
        var halfView = MathF.Atan(MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect);
        var t = camera.Transform;
        return Angle(Bearing(t.Position, t.Forward, goal.Transform.Position), halfView, EdgeMargin * MathF.PI / 180f);
    }

    /// <summary>The goal's direction seen from above, in radians from the camera's heading: positive to the right, ±π behind; 0 when the camera looks straight down.</summary>
    public static float Bearing(Vector3 camera, Vector3 forward, Vector3 goal)
    {
        var f = new Vector2(forward.X, forward.Z);
        if (f.LengthSquared() < 1e-8f) return 0f;
        f = Vector2.Normalize(f);
        var d = new Vector2(goal.X - camera.X, goal.Z - camera.Z);
        return MathF.Atan2(d.X * f.Y - d.Y * f.X, Vector2.Dot(d, f));
    }

    /// <summary>
    /// The pointer's direction on screen (radians, counter-clockwise from pointing right), or null while the goal is in
    /// view: sideways at the view's edge, straight down for a goal right behind.
    /// </summary>
    public static float? Angle(float bearing, float halfView, float margin)
    {
        var edge = halfView - margin;
        var off = MathF.Abs(bearing);
        if (off <= edge) return null;
        var down = MathF.PI / 2f * Math.Clamp((off - edge) / (MathF.PI - edge), 0f, 1f);
        return bearing > 0f ? -down : MathF.PI + down;
    }
}
