/*
 * Builds the objects that the physics tests share and runs the world by physics steps instead of
 * frames. Ground and Zone have a collider but no RigidBody, so they stay put; Box adds a body and
 * can fall. Callers place things by centre, except for Ground, which takes the height of its
 * surface.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Tests.Physics;

/// <summary>Small building blocks for physics tests: ground, boxes, bodies and zones.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Ground(HeadlessHost host, float size = 200f, float topY = 0f, string name = "Ground")
    {
        var o = host.Engine.CreateObject(name);
        // The box is 1 thick, so its centre lies half a unit below the surface: topY = 0 gives a
        // slab from -1 to 0.
        o.Transform.Position = new Vector3(0, topY - 0.5f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static RigidBody Box(HeadlessHost host, Vector3 position, Vector3 size, float mass = 1f, string name = "Box")
    {
        var o = host.Engine.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public static BoxCollider Zone(HeadlessHost host, Vector3 center, Vector3 size, string tag = "Zone", string name = "Zone")
    {
        var o = host.Engine.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>Runs whole physics steps (at 50 a second, 60 frames a second).</summary>
    public static void Steps(HeadlessHost host, int steps)
    {
        // A frame is shorter than a step, so some frames run none: 10 steps take about 12 frames.
        // With a FrameTime longer than a step, the last frame may overshoot the target.
        var target = host.Engine.Physics.StepCount + steps;
        while (host.Engine.Physics.StepCount < target) host.Step();
    }
}
