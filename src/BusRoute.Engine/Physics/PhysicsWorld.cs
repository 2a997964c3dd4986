using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BusRoute.Engine.Physics;

/// <summary>The rigid-body world of the loaded scene, stepped at the fixed physics rate, with ray casts, overlap tests and zone calls.</summary>
/// <remarks>
/// The solver world is made when the first body or collider needs it and thrown away on every scene load. Each
/// step first moves bodies whose transforms were moved by hand, streams terrain around what moves, runs the
/// solver, writes moving bodies back into their transforms and then sends the zone calls.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> ownColliders = new();
    private readonly List<Collider> movingColliders = new();
    private readonly List<TerrainCollider> terrains = new();
    private readonly List<Collider> rebindQueue = new();
    private readonly List<IDynamicTreeProxy> queryScratch = new();
    private readonly LayerFilter layerFilter;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly BoxShape probeBox = new(1f);
    private World? world;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int rayMask;
    private object? rayIgnore;
    private bool rayStaticOnly;
    private readonly List<NavigationGrid> navigationGrids = new();

    internal PhysicsWorld(GameEngine engine)
    {
        Engine = engine;
        Zones = new ZoneTracker(engine);
        layerFilter = new LayerFilter(Layers);
        rayFilter = AcceptRayProxy;
    }

    internal GameEngine Engine { get; }

    internal ZoneTracker Zones { get; }

    /// <summary>Which layers collide with which.</summary>
    public CollisionMatrix Layers { get; } = new();

    /// <summary>The acceleration every body with gravity falls with.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world != null) world.Gravity = value;
        }
    }

    /// <summary>Whether the solver spreads a step over Jitter2's thread pool; off by default, since a threaded step (its pool is shared by every engine in the process) differs from run to run.</summary>
    public bool Multithreaded { get; set; }

    /// <summary>Solver sub-steps per physics step (the solver is steadiest at 1/60 s or less).</summary>
    public int Substeps { get; set; } = 2;

    /// <summary>The number of physics steps run since the engine started.</summary>
    public long StepCount { get; private set; }

    /// <summary>The rigid bodies taking part now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>The zones taking part now.</summary>
    public int ZoneCount => Zones.ZoneCount;

    /// <summary>The zone and collider pairs overlapping as of the last step.</summary>
    public int ZonePairCount => Zones.PairCount;

    internal World JitterWorld => world ??= CreateWorld();

    private World CreateWorld()
    {
        var w = new World
        {
            Gravity = gravity,
            SubstepCount = Math.Max(1, Substeps),
            BroadPhaseFilter = layerFilter,
        };
        return w;
    }

    /// <summary>Casts a ray against every collider on the mask (zones excepted, and the colliders of an ignored body such as a vehicle's own); true with the nearest hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = CollisionMatrix.AllLayers, RigidBody? ignore = null) =>
        Raycast(origin, direction, maxDistance, out hit, layerMask, ignore, staticOnly: false);

    /// <summary>Casts a ray against static ground only (no bodies, no movers), as navigation building does.</summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask) =>
        Raycast(origin, direction, maxDistance, out hit, layerMask, null, staticOnly: true);

    /// <summary>Casts a ray past the colliders of one owner (a body, or a collider with its own body such as a mover).</summary>
    internal bool RaycastIgnoring(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, Component ignore) =>
        Raycast(origin, direction, maxDistance, out hit, layerMask, ignore, staticOnly: false);

    private bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, Component? ignore, bool staticOnly)
    {
        hit = default;
        var lengthSq = direction.LengthSquared();
        if (lengthSq < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = direction / MathF.Sqrt(lengthSq);
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;

        if (world != null)
        {
            rayMask = layerMask;
            rayIgnore = ignore;
            rayStaticOnly = staticOnly;
            JVector o = origin;
            JVector d = dir;
            if (world.DynamicTree.RayCast(o, d, maxDistance, rayFilter, null, out var proxy, out var normal, out var lambda)
                && proxy is RigidBodyShape shape && ColliderOf(shape) is { } c)
            {
                best = lambda;
                bestCollider = c;
                bestNormal = normal;
            }
            rayIgnore = null;
        }

        for (var i = 0; i < terrains.Count; i++)
        {
            var t = terrains[i];
            if (!CollisionMatrix.Contains(layerMask, t.SceneObject.Layer)) continue;
            if (t.Raycast(origin, dir, best, out var distance, out var normal) && distance < best)
            {
                best = distance;
                bestCollider = t;
                bestNormal = normal;
            }
        }

        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    /// <summary>True when a box (half extents, rotation) overlaps a collider on the mask; zones never count, and with staticOnly neither do bodies and movers.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = CollisionMatrix.AllLayers, bool staticOnly = false)
    {
        if (world == null) return false;
        probeBox.Size = halfExtents * 2f;
        JVector position = center;
        JQuaternion orientation = rotation;
        probeBox.CalculateBoundingBox(orientation, position, out var box);
        queryScratch.Clear();
        world.DynamicTree.Query(queryScratch, box);
        var found = false;
        for (var i = 0; i < queryScratch.Count && !found; i++)
        {
            if (queryScratch[i] is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            if (body.Tag is not Component owner || !CollisionMatrix.Contains(layerMask, owner.SceneObject.Layer)) continue;
            if (staticOnly && body.MotionType != Jitter2.Dynamics.MotionType.Static) continue;
            var bodyPosition = body.Position;
            var bodyOrientation = body.Orientation;
            found = NarrowPhase.Overlap<BoxShape, RigidBodyShape>(probeBox, shape, orientation, bodyOrientation, position, bodyPosition);
        }
        queryScratch.Clear();
        return found;
    }

    private bool AcceptRayProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody: { } body }) return false;
        // Terrains answer rays from their heights, everywhere, not only where chunks are loaded.
        if (body.Tag is TerrainCollider || body.Tag is not Component owner) return false;
        if (rayIgnore != null && body.Tag == rayIgnore) return false;
        if (rayStaticOnly && body.MotionType != Jitter2.Dynamics.MotionType.Static) return false;
        return CollisionMatrix.Contains(rayMask, owner.SceneObject.Layer);
    }

    private static Collider? ColliderOf(RigidBodyShape shape) => shape.RigidBody?.Tag switch
    {
        Collider c => c,
        RigidBody rb => rb.ColliderOf(shape),
        _ => null,
    };

    /// <summary>The built navigation grid whose area holds a point, or null.</summary>
    public NavigationGrid? FindNavigationGrid(Vector3 point)
    {
        for (var i = 0; i < navigationGrids.Count; i++)
            if (navigationGrids[i].IsBuilt && navigationGrids[i].Contains(point)) return navigationGrids[i];
        return null;
    }

    internal void AddNavigationGrid(NavigationGrid grid) => navigationGrids.Add(grid);

    internal void RemoveNavigationGrid(NavigationGrid grid) => navigationGrids.Remove(grid);

    /// <summary>Builds terrain chunks under a world box now, so that something moving by hand (a character mover) finds ground there.</summary>
    internal void PrepareGround(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < terrains.Count; i++) terrains[i].Preload(min, max);
    }

    /// <summary>Advances the simulation by one fixed step, then sends the zone stay and leave calls.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        RunQueuedRebinds();
        if (world != null)
        {
            for (var i = 0; i < bodies.Count; i++) bodies[i].PushPose();
            for (var i = 0; i < ownColliders.Count; i++) ownColliders[i].PushOwnPose();
            for (var i = 0; i < terrains.Count; i++) terrains[i].StreamAround(bodies, movingColliders);
            world.SubstepCount = Math.Max(1, Substeps);
            world.Step(dt, Multithreaded);
            for (var i = 0; i < bodies.Count; i++) bodies[i].PullPose();
        }
        Zones.Update(movingColliders);
    }

    /// <summary>Drops every body of the unloaded scene; bodies of objects kept across the load move into a fresh world.</summary>
    internal void Reset()
    {
        var keptBodies = bodies.ToArray();
        var keptColliders = ownColliders.ToArray();
        foreach (var b in keptBodies) b.Unregister(requeueColliders: false);
        foreach (var c in keptColliders) c.Detach();
        Zones.Clear();
        rebindQueue.Clear();
        Shutdown();
        foreach (var b in keptBodies) b.Register();
        foreach (var c in keptColliders) c.Rebind();
    }

    /// <summary>Releases the solver world (the engine is shutting down or a scene is being replaced).</summary>
    internal void Shutdown()
    {
        world?.Dispose();
        world = null;
    }

    internal void AddBody(RigidBody body) => bodies.Add(body);

    internal void RemoveBody(RigidBody body) => bodies.Remove(body);

    internal void AddOwnCollider(Collider c)
    {
        ownColliders.Add(c);
        if (c is TerrainCollider t) terrains.Add(t);
    }

    internal void RemoveOwnCollider(Collider c)
    {
        ownColliders.Remove(c);
        if (c is TerrainCollider t) terrains.Remove(t);
    }

    internal void AddMovingCollider(Collider c) => movingColliders.Add(c);

    internal void RemoveMovingCollider(Collider c) => movingColliders.Remove(c);

    /// <summary>Rebinds a collider at the next step, once a hierarchy being hidden or destroyed has settled.</summary>
    internal void QueueRebind(Collider c) => rebindQueue.Add(c);

    private void RunQueuedRebinds()
    {
        if (rebindQueue.Count == 0) return;
        for (var i = 0; i < rebindQueue.Count; i++)
        {
            var c = rebindQueue[i];
            if (!c.IsDestroyed) c.Rebind();
        }
        rebindQueue.Clear();
    }
}
