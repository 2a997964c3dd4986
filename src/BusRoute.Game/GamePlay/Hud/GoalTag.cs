using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// A tag over the current goal's bay where it lies in the view ("BUS STOP", then "DROP-OFF"), from a long way off until
/// the frame itself reads; held below the HUD's top strip and clear of the side controls, so that a bay on the
/// horizon never hides behind the timer. A goal out of sight is the side pointer's.
/// </summary>
public sealed class GoalTag : Component, ILevelView
{
    /// <summary>The tag, pivoted on the tip of its pointer and anchored at its canvas's middle.</summary>
    public UiRect? Tag;

    /// <summary>The tag's words.</summary>
    public TextLabel? Label;

    /// <summary>Metres above the bay the tag points at.</summary>
    public float Lift = 3f;

    /// <summary>Canvas units kept clear at the top (the timer, the title and the cue) and at either side (the controls).</summary>
    public float TopClear = 330f, SideClear = 560f;

    private LevelSession? session;
    private bool dropOff;

    /// <inheritdoc/>
    public void Show(LevelSession level) => session = level;

    protected override void OnLateFrame()
    {
        if (Tag == null) return;
        var at = Where(out var isDropOff);
        if (at is not { } p)
        {
            if (Tag.SceneObject.ActiveSelf) Tag.SceneObject.SetActive(false);
            return;
        }
        if (Label != null && isDropOff != dropOff) Label.Text = isDropOff ? "DROP-OFF" : "BUS STOP";
        dropOff = isDropOff;
        Tag.AnchoredPosition = p;
        if (!Tag.SceneObject.ActiveSelf) Tag.SceneObject.SetActive(true);
    }

    // Where on the canvas the tag's tip goes, or null while there is no goal, it is near (the frame reads), or out of sight.
    private Vector2? Where(out bool isDropOff)
    {
        isDropOff = false;
        if (session is not { Bus: { BodyBoxCollider: { } box } bus } played || LevelGoal.Zone(played.Level) is not { } goal
            || Engine.Render.ShownCamera is not { } camera || Tag?.Canvas is not { } canvas) return null;
        var metres = BayApproach.Measure(goal.Transform, bus.Transform, box.Center, box.Size).Metres;
        if (metres <= ApproachAdvice.NearMetres || metres > ApproachAdvice.AnnounceMetres) return null;
        isDropOff = goal == played.Level?.DropPoint;
        var screen = camera.WorldToScreenPoint(goal.Transform.Position + new Vector3(0f, Lift, 0f));
        var size = canvas.Size;
        var x = (screen.X / Engine.Screen.Width - 0.5f) * size.X;
        var y = (0.5f - screen.Y / Engine.Screen.Height) * size.Y;
        if (screen.Z <= 0f || MathF.Abs(x) > size.X / 2f) return null;
        return Place(new Vector2(x, y), size, TopClear, SideClear);
    }

    /// <summary>A point of the canvas (from its middle, y up) held below a top strip and inside the side margins.</summary>
    public static Vector2 Place(Vector2 point, Vector2 canvasSize, float topClear, float sideClear)
    {
        var half = canvasSize / 2f;
        var side = MathF.Max(0f, half.X - sideClear);
        return new Vector2(Math.Clamp(point.X, -side, side), MathF.Min(point.Y, half.Y - topClear));
    }
}
