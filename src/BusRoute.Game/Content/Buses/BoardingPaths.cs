using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Content.Buses;

/// <summary>
/// The walks into a bus: five groups "WayPoints1".."WayPoints5" below the bus, each from the kerb outside the
/// front door, up through it, along the aisle to a seat of its own; the last point is the seat, facing forward.
/// </summary>
public static class BoardingPaths
{
    /// <summary>The number of paths, one per passenger figure.</summary>
    public const int Count = 5;

    /// <summary>A walker counts a point as reached this close to it, in three dimensions.</summary>
    public const float Reach = 1.0f;

    /// <summary>Consecutive points are at least this far apart, safely more than the reach, so no point is passed unwalked.</summary>
    public const float MinSpacing = 1.15f;

    // The seats the five take: the rows behind the first, alternating sides, so nobody climbs past another.
    private static readonly int[] SeatOrder = [2, 3, 4, 5, 6];

    /// <summary>The name of a path's group, for a path number from 1.</summary>
    public static string GroupName(int number) => "WayPoints" + number;

    /// <summary>Adds the five groups to a built bus model and returns them in order.</summary>
    public static List<SceneObject> Build(GameEngine engine, BusModel model)
    {
        var groups = new List<SceneObject>(Count);
        for (var i = 0; i < Count; i++)
        {
            var group = engine.CreateObject(GroupName(i + 1), model.SceneObject);
            var points = Path(model, SeatOrder[i]);
            for (var p = 0; p < points.Count; p++)
            {
                var point = engine.CreateObject(p == points.Count - 1 ? "Seat" : $"Point{p + 1}", group);
                point.Transform.LocalPosition = points[p];
            }
            groups.Add(group);
        }
        return groups;
    }

    /// <summary>The points, in the bus's own space, from outside the front door to the seat.</summary>
    public static List<Vector3> Path(BusModel model, int seatIndex)
    {
        var look = model.Look;
        var bus = model.Transform;
        var door = bus.InverseTransformPoint(model.DoorPoints[0].Transform.Position);
        var seat = bus.InverseTransformPoint(model.SeatPoints[seatIndex].Transform.Position);
        var floor = look.FloorHeight;
        var inside = look.Width / 2f - 0.25f;

        var wanted = new List<Vector3>
        {
            new(door.X + 0.4f, 0f, door.Z),
            new(inside, floor, door.Z),
            new(0f, floor, door.Z - 0.9f),
        };
        // Down the aisle in even steps to a point a little ahead of the seat's row, then sideways into the seat.
        var approach = seat.Z + 0.9f;
        var aisle = door.Z - 0.9f;
        var steps = (int)MathF.Floor((aisle - approach) / 1.5f);
        for (var s = 1; s <= steps; s++) wanted.Add(new Vector3(0f, floor, aisle - (aisle - approach) * s / (steps + 1)));
        wanted.Add(new Vector3(0f, floor, approach));
        return Spaced(wanted, seat);
    }

    /// <summary>Keeps the points in order, dropping any in-between point too close to the one kept before it or to the seat.</summary>
    private static List<Vector3> Spaced(List<Vector3> wanted, Vector3 seat)
    {
        var kept = new List<Vector3> { wanted[0] };
        for (var i = 1; i < wanted.Count; i++)
            if (Vector3.Distance(wanted[i], kept[^1]) >= MinSpacing) kept.Add(wanted[i]);
        while (kept.Count > 1 && Vector3.Distance(kept[^1], seat) < MinSpacing) kept.RemoveAt(kept.Count - 1);
        kept.Add(seat);
        return kept;
    }
}
