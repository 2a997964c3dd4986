using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// A dashed line painted on the road along the level's route, from the bus to the current goal, when the player's
/// "GuideLine" setting asks for it. One dash lies on every other step of the route (about 2 m long, 2 m apart), up to
/// <see cref="MaxDashes"/> ahead; the mesh is rewritten in place only when the bus has moved on a point, so that a
/// frame allocates nothing.
/// </summary>
public sealed class GuideLine : Component, ILevelView
{
    /// <summary>How many dashes the line holds at most (some 600 m of route).</summary>
    public const int MaxDashes = 150;

    /// <summary>The line's renderer, whose mesh has room for <see cref="MaxDashes"/> dashes.</summary>
    public MeshRenderer? Paint;

    /// <summary>Width of a dash, and its height over the route's points (which lie on the road).</summary>
    public float Width = 0.4f, Lift = 0.08f;

    private readonly RouteTracker tracker = new();
    private LevelSession? session;
    private int drawnFrom = -1, drawnTo = -1;

    /// <inheritdoc/>
    public void Show(LevelSession level) => session = level;

    protected override void OnLateFrame()
    {
        if (Paint?.Mesh is not { } mesh) return;
        // Read straight from the store each frame (the checked read would make a delegate a frame); anything but 1 is off, as the setting's default.
        var wanted = Engine.Prefs.GetInt(PlayerSettings.GuideLine.Key, 0) == 1
            && session is { } played && LevelGoal.Zone(played.Level) != null
            && tracker.Update(played.Level, played.Bus.Transform.Position);
        if (Paint.Enabled != wanted) Paint.Enabled = wanted;
        if (!wanted || (tracker.Nearest == drawnFrom && tracker.LegEnd == drawnTo)) return;
        (drawnFrom, drawnTo) = (tracker.Nearest, tracker.LegEnd);
        Lay(mesh.Vertices, tracker.Points, drawnFrom, drawnTo, Width, Lift);
        mesh.MarkChanged();
    }

    /// <summary>Writes the dashes from one route point to another into a mesh's corners, four a dash; the dashes left over collapse onto the last point.</summary>
    public static void Lay(Vector3[] corners, Vector3[] points, int from, int to, float width, float lift)
    {
        var up = new Vector3(0f, lift, 0f);
        var dash = 0;
        // Dashes keep to even points, so they stay where they are on the road as the bus moves on.
        for (var i = from + (from & 1); i + 1 <= to && dash < corners.Length / 4; i += 2, dash++)
        {
            var a = points[i] + up;
            var b = points[i + 1] + up;
            var along = new Vector2(b.X - a.X, b.Z - a.Z);
            var side = along.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(along.Y, -along.X)) * (width / 2f) : Vector2.Zero;
            var s = new Vector3(side.X, 0f, side.Y);
            corners[dash * 4] = a - s;
            corners[dash * 4 + 1] = b - s;
            corners[dash * 4 + 2] = b + s;
            corners[dash * 4 + 3] = a + s;
        }
        var rest = points.Length > 0 ? points[Math.Clamp(to, 0, points.Length - 1)] : Vector3.Zero;
        for (var k = dash * 4; k < corners.Length; k++) corners[k] = rest;
    }
}
