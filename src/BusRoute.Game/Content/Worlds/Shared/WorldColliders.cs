using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The static colliders a world is driven on and into: ground meshes, turned boxes for what stands in the way, and the water zones that end a level.</summary>
public static class WorldColliders
{

    /// <summary>How far below the water's surface its zone begins: a wheel may splash, the body must go in.</summary>
    public const float ZoneBelowSurface = 0.3f;

    /// <summary>Ground made of a mesh's triangles (a road, a pavement, a bridge deck), on its own object.</summary>
    public static MeshCollider Ground(GameEngine engine, SceneObject group, string name, Mesh mesh)
    {
        var obj = engine.CreateObject(name, group);
        var c = obj.AddComponent<MeshCollider>();
        c.Mesh = mesh;
        return c;
    }

    /// <summary>A solid box of a size around a centre, turned about the vertical by a yaw in degrees.</summary>
    public static BoxCollider Box(GameEngine engine, SceneObject group, string name, Vector3 centre, Vector3 size, float yaw)
    {
        var obj = engine.CreateObject(name, group);
        obj.Transform.Position = centre;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>A water zone: a trigger box tagged "Water" whose top lies just below the surface at a height.</summary>
    public static BoxCollider WaterZone(GameEngine engine, SceneObject water, string name, Vector2 centre, Vector2 size, float yaw, float surface, float depth)
    {
        var top = surface - ZoneBelowSurface;
        var zone = Box(engine, water, name, new Vector3(centre.X, top - depth * 0.5f, centre.Y), new Vector3(size.X, depth, size.Y), yaw);
        zone.SceneObject.Tag = ZoneTags.Water;
        zone.IsTrigger = true;
        return zone;
    }

    /// <summary>Water zones along a river's centre line: one turned box for each stretch of a length, the stretches overlapping a little.</summary>
    public static void RiverZones(GameEngine engine, SceneObject water, CentreLine river, int from, int to, float halfWidth, float surface, float depth, float stretch = 12f)
    {
        var steps = Math.Max(1, (int)MathF.Round(stretch / river.Spacing));
        var n = 0;
        for (var i = from; i < to; i += steps)
        {
            var j = Math.Min(to, i + steps);
            var a = river.Flat(i);
            var b = river.Flat(j);
            var length = Vector2.Distance(a, b);
            if (length < 0.5f) continue;
            var dir = (b - a) / length;
            WaterZone(engine, water, $"Zone {++n}", (a + b) * 0.5f, new Vector2(halfWidth * 2f, length + 1.5f), Shaping.YawDegrees(new Vector3(dir.X, 0, dir.Y)), surface, depth);
        }
    }
}
