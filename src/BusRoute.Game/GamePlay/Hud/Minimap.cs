using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// A round map in a corner, turned so the bus always points up: the roads around it from the shown world's
/// centre lines, the level's route from the bus on to the current goal, and a pin on that goal (the pick-up until
/// the passengers are aboard, then the drop-off), held on the rim when it lies beyond the map. Strokes come from fixed pools, so a frame allocates nothing.
/// </summary>
public sealed class Minimap : Component, ILevelView
{
    /// <summary>Metres between the points of the simplified roads.</summary>
    public const float RoadStep = 12f;

    /// <summary>Route points a stroke spans (about 10 m).</summary>
    public const int RouteStride = 5;

    /// <summary>Metres from the centre to the rim.</summary>
    public float RangeMetres = 160f;

    /// <summary>Map units from the centre to the rim.</summary>
    public float RadiusUnits = 150f;

    /// <summary>Road strokes, drawn under the route.</summary>
    public Image[] RoadStrokes = [];

    /// <summary>Route strokes, from the bus along the way to the goal.</summary>
    public Image[] RouteStrokes = [];

    /// <summary>The goal's pin.</summary>
    public UiRect? GoalPin;

    /// <summary>Map units from the centre within which the pin would lie on the bus's marker; a goal that close is pinned on the rim instead, in its direction.</summary>
    public float MarkerClearance = 44f;

    /// <summary>Stroke widths in map units.</summary>
    public float RoadWidth = 9f, RouteWidth = 11f;

    private readonly List<Vector2[]> roads = new();
    private LevelSession? session;
    private Component? world;
    private readonly RouteTracker tracker = new();
    private Vector2 centre, forward, right;
    private float scale;
    private int roadUsed, routeUsed;

    /// <inheritdoc/>
    public void Show(LevelSession level) => session = level;

    protected override void OnLateFrame()
    {
        if (world is not { IsActiveAndEnabled: true }) FindWorld();
        var bus = session?.Bus;
        if (bus == null)
        {
            HideFrom(RoadStrokes, 0);
            HideFrom(RouteStrokes, 0);
            GoalPin?.SceneObject.SetActive(false);
            return;
        }
        var t = bus.Transform;
        var p = t.Position;
        centre = new Vector2(p.X, p.Z);
        var f = new Vector2(t.Forward.X, t.Forward.Z);
        forward = f.LengthSquared() > 1e-6f ? Vector2.Normalize(f) : Vector2.UnitY;
        right = new Vector2(forward.Y, -forward.X);
        scale = RadiusUnits / RangeMetres;

        roadUsed = 0;
        foreach (var road in roads) DrawPolyline(road, 0, road.Length, RoadStrokes, ref roadUsed, RoadWidth);
        HideFrom(RoadStrokes, roadUsed);
        routeUsed = 0;
        DrawRoute(p);
        HideFrom(RouteStrokes, routeUsed);
        PlaceGoal();
    }

    // From the route point nearest the bus to the pick-up bay, or after the release to the drop-off bay.
    private void DrawRoute(Vector3 bus)
    {
        tracker.JumpMetres = RangeMetres;
        if (!tracker.Update(session?.Level, bus)) return;
        var points = tracker.Points;
        var end = tracker.LegEnd;
        var i = Math.Min(tracker.Nearest, end);
        while (i < end && routeUsed < RouteStrokes.Length)
        {
            var next = Math.Min(i + RouteStride, end);
            var a = ToMap(new Vector2(points[i].X, points[i].Z));
            var b = ToMap(new Vector2(points[next].X, points[next].Z));
            if (ClipToDisc(ref a, ref b, RadiusUnits - RouteWidth / 2f)) Stroke(RouteStrokes[routeUsed++], a, b, RouteWidth);
            i = next;
        }
    }

    private void FindWorld()
    {
        world = null;
        roads.Clear();
        if (Engine.FindFirst<HillWorld>() is { IsActiveAndEnabled: true } hill)
        {
            world = hill;
            foreach (var line in hill.Roads) roads.Add(Simplify(line));
        }
        else if (Engine.FindFirst<CityWorld>() is { IsActiveAndEnabled: true } city)
        {
            world = city;
            foreach (var line in city.Streets) roads.Add(Simplify(line));
        }
    }

    // Every few points of a line, enough for a map a few hundred metres across.
    private static Vector2[] Simplify(CentreLine line)
    {
        var every = Math.Max(1, (int)MathF.Round(RoadStep / line.Spacing));
        var count = (line.Count - 1) / every + 1;
        var closed = line.IsClosed ? 1 : 0;
        var last = (line.Count - 1) % every != 0 ? 1 : 0;
        var points = new Vector2[count + last + closed];
        for (var i = 0; i < count; i++) points[i] = line.Flat(i * every);
        if (last == 1) points[count] = line.Flat(line.Count - 1);
        if (closed == 1) points[^1] = line.Flat(0);
        return points;
    }

    private void DrawPolyline(Vector2[] points, int from, int to, Image[] pool, ref int used, float width)
    {
        for (var i = from; i + 1 < to && used < pool.Length; i++)
        {
            var a = ToMap(points[i]);
            var b = ToMap(points[i + 1]);
            if (!ClipToDisc(ref a, ref b, RadiusUnits - width / 2f)) continue;
            Stroke(pool[used++], a, b, width);
        }
    }

    private Vector2 ToMap(Vector2 world)
    {
        var d = world - centre;
        return new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward)) * scale;
    }

    private static void Stroke(Image image, Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        var rect = image.Rect;
        rect.AnchoredPosition = (a + b) / 2f;
        rect.SizeDelta = new Vector2(d.Length() + width, width);
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        if (!image.SceneObject.ActiveSelf) image.SceneObject.SetActive(true);
    }

    private static void HideFrom(Image[] pool, int first)
    {
        for (var i = first; i < pool.Length; i++)
            if (pool[i].SceneObject.ActiveSelf) pool[i].SceneObject.SetActive(false);
    }

    private void PlaceGoal()
    {
        if (GoalPin == null) return;
        var goal = CurrentGoal();
        if (goal == null)
        {
            GoalPin.SceneObject.SetActive(false);
            return;
        }
        var p = goal.Transform.Position;
        GoalPin.AnchoredPosition = PinPosition(ToMap(new Vector2(p.X, p.Z)), RadiusUnits - 18f, MarkerClearance, GoalPin.AnchoredPosition);
        if (!GoalPin.SceneObject.ActiveSelf) GoalPin.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Where the pin goes for a goal at a map position: there, but held on the rim when it lies beyond it or so near
    /// that the bus's marker would cover it; a goal right under the bus keeps the side the pin was on.
    /// </summary>
    public static Vector2 PinPosition(Vector2 goal, float rim, float clearance, Vector2 previous)
    {
        var distance = goal.Length();
        if (distance > clearance && distance <= rim) return goal;
        if (distance > 1e-3f) return goal / distance * rim;
        return previous.LengthSquared() > 1e-6f ? Vector2.Normalize(previous) * rim : new Vector2(0f, rim);
    }

    // The drop-off from the release on; until then the bay, and the passengers while they board.
    private SceneObject? CurrentGoal() =>
        session?.Level is { } level ? LevelGoal.Zone(level) ?? level.Passengers : null;

    /// <summary>Cuts a segment to the part inside a disc about the origin; false when none of it is inside.</summary>
    public static bool ClipToDisc(ref Vector2 a, ref Vector2 b, float radius)
    {
        var d = b - a;
        var qa = Vector2.Dot(d, d);
        var qb = 2f * Vector2.Dot(a, d);
        var qc = Vector2.Dot(a, a) - radius * radius;
        if (qa < 1e-9f) return qc <= 0f;
        var disc = qb * qb - 4f * qa * qc;
        if (disc <= 0f) return false;
        var root = MathF.Sqrt(disc);
        var t0 = MathF.Max(0f, (-qb - root) / (2f * qa));
        var t1 = MathF.Min(1f, (-qb + root) / (2f * qa));
        if (t0 >= t1) return false;
        var start = a;
        a = start + d * t0;
        b = start + d * t1;
        return true;
    }
}
