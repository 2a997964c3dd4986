using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>Puts the bus back in its lane on the level's route, standing, a little behind the nearest point of the leg it is driving (to the pick-up, then to the drop-off).</summary>
public sealed class BusRecovery : Component
{
    /// <summary>How far back along the route from the nearest point the bus is set down, so that it stands before whatever caught it.</summary>
    public const float BackOffMetres = 10f;

    // The bus is dropped from a little above the road, as at a level's start.
    private const float DropHeight = 0.3f;
    private const float GroundSearch = 30f;

    private CarController car = null!;
    private bool pastPickUp;

    /// <summary>How many times the bus has been put back in this level.</summary>
    public int Count { get; private set; }

    protected override void OnCreate()
    {
        car = GetComponent<CarController>()!;
        GetComponent<Gameplay>()!.Released += () => pastPickUp = true;
    }

    /// <summary>Puts the bus back on the route; false when the level has no route to put it on.</summary>
    public bool Recover()
    {
        if (LevelData.Instance?.SceneObject.GetComponent<LevelRoute>() is not { Points.Length: >= 2 } route) return false;
        var (position, forward) = PlaceOnRoute(route.Points, pastPickUp ? route.PickIndex : 0, pastPickUp ? route.Points.Length - 1 : route.PickIndex, Transform.Position);
        var origin = position + Vector3.UnitY * (GroundSearch / 2f);
        if (Engine.Physics.Raycast(origin, -Vector3.UnitY, GroundSearch, out var hit, car.WheelLayerMask, car.Body)) position = hit.Point;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        car.Place(position + Vector3.UnitY * DropHeight, rotation);
        GetComponent<RecoveryWatch>()?.Clear();
        Count++;
        return true;
    }

    /// <summary>The point of a leg of the route (indices first..last) a back-off behind the point nearest a position, and the route's level heading there.</summary>
    public static (Vector3 Position, Vector3 Forward) PlaceOnRoute(IReadOnlyList<Vector3> points, int first, int last, Vector3 near)
    {
        var nearest = first;
        var best = float.MaxValue;
        for (var i = first; i <= last; i++)
        {
            var d = FlatDistanceSquared(points[i], near);
            if (d >= best) continue;
            best = d;
            nearest = i;
        }
        var at = nearest;
        var back = 0f;
        while (at > first && back < BackOffMetres)
        {
            back += MathF.Sqrt(FlatDistanceSquared(points[at], points[at - 1]));
            at--;
        }
        var from = Math.Min(at, last - 1);
        var heading = points[from + 1] - points[from];
        heading.Y = 0f;
        return (points[at], heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ);
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
