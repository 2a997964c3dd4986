using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotion = Jitter2.Dynamics.MotionType;

namespace BusRoute.Engine.Physics;

/// <summary>A shape that collides, or, as a zone (trigger), reports what overlaps it and pushes nothing.</summary>
/// <remarks>
/// A collider below an enabled <see cref="RigidBody"/> (on its object or a descendant) moves with that body; any other
/// collider is static ground with a body of its own. Zones are not part of the solver: after each physics step the
/// engine tests them against every collider that belongs to a rigid body or a character mover, so a body asleep in a
/// zone still reports its stay. Colliders below a body keep the placement they had when they were attached; setting
/// a shape property rebuilds them.
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private float friction = 0.6f;

    internal readonly List<RigidBodyShape> Shapes = new(1);

    /// <summary>When true the collider is a zone: it pushes nothing and reports overlaps.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The middle of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            Rebuild();
        }
    }

    /// <summary>Surface friction of static ground (0 slides freely); bodies use their own.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            if (OwnBody != null) OwnBody.Friction = friction;
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static ground and zones.</summary>
    public RigidBody? AttachedBody { get; private set; }

    /// <summary>The tag of the collider's object, by which zones and their visitors recognise each other.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The object whose components hear this collider's zone calls: its rigid body's object, else its own.</summary>
    public SceneObject OwnerObject => AttachedBody?.SceneObject ?? zoneOwner ?? SceneObject;

    internal ColliderBinding Binding { get; private set; }

    /// <summary>The collider's own solver body: a static one for ground, a kinematic one for a character mover.</summary>
    internal JBody? OwnBody { get; private set; }

    /// <summary>For zones: where the zone is this step (refreshed by the zone tracker).</summary>
    internal JVector ZonePosition;
    internal JQuaternion ZoneOrientation;
    internal JBoundingBox ZoneBox;
    private SceneObject? zoneOwner;
    private int ownPoseVersion = -1;
    private Vector3 builtScale;

    /// <summary>Static ground only (meshes, terrains): never attached to a body and never a zone.</summary>
    internal virtual bool IsStaticOnly => false;

    /// <summary>How the collider's own body moves when it has one.</summary>
    internal virtual JMotion OwnMotion => JMotion.Static;

    /// <summary>The primitive in the collider's own unscaled units, centred on the origin; null for shapes built otherwise.</summary>
    private protected virtual RigidBodyShape? CreatePrimitive() => null;

    /// <summary>Builds the solver shapes in an owner's space, given the map from this collider's local space into it.</summary>
    private protected virtual void BuildShapes(in Matrix4x4 localToOwner, List<RigidBodyShape> into)
    {
        var primitive = CreatePrimitive();
        if (primitive == null) return;
        var translation = Vector3.Transform(center, localToOwner);
        if (JitterMath.IsIdentityLinear(localToOwner) && translation.LengthSquared() < 1e-12f)
            into.Add(primitive);
        else
            into.Add(new TransformedShape(primitive, translation, JitterMath.Linear(localToOwner)));
    }

    /// <summary>The world box of a zone as of the last physics step, or of the collider's shapes otherwise.</summary>
    public Rendering.Bounds WorldBounds
    {
        get
        {
            if (Binding == ColliderBinding.Zone) return ToBounds(ZoneBox);
            if (Shapes.Count == 0) return Rendering.Bounds.Empty;
            var b = Rendering.Bounds.Empty;
            foreach (var s in Shapes) b = b.Encapsulate(ToBounds(s.WorldBoundingBox));
            return b;
        }
    }

    private static Rendering.Bounds ToBounds(in JBoundingBox box) => new(box.Min, box.Max);

    protected internal override void OnEnabled() => Rebind();

    protected internal override void OnDisabled() => Detach();

    /// <summary>Throws away the shapes and builds them again from the current settings and placement.</summary>
    private protected void Rebuild()
    {
        if (Binding == ColliderBinding.None) return;
        Detach();
        Rebind();
    }

    /// <summary>Binds the collider as it should be now (zone, part of a body, or its own body), unless it already is.</summary>
    internal void Rebind()
    {
        var want = DesiredBinding(out var owner);
        if (want == Binding && owner == AttachedBody && want != ColliderBinding.None) return;
        Detach();
        switch (want)
        {
            case ColliderBinding.Zone:
                AttachAsZone();
                break;
            case ColliderBinding.Body:
                AttachTo(owner!);
                break;
            case ColliderBinding.Own:
                AttachOwnBody();
                break;
        }
    }

    private ColliderBinding DesiredBinding(out RigidBody? owner)
    {
        owner = null;
        if (!IsLive) return ColliderBinding.None;
        if (isTrigger && !IsStaticOnly) return ColliderBinding.Zone;
        if (IsStaticOnly || OwnMotion != JMotion.Static) return ColliderBinding.Own;
        owner = FindBody(SceneObject);
        return owner != null ? ColliderBinding.Body : ColliderBinding.Own;
    }

    /// <summary>True while the collider is enabled on an object shown all the way up (checked on the objects themselves, since a hierarchy being shown or hidden updates its cached flags child by child).</summary>
    internal bool IsLive => Enabled && !IsDestroyed && IsShownChain(SceneObject);

    internal static bool IsShownChain(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (!p.ActiveSelf || p.IsDestroyed) return false;
        return true;
    }

    private static RigidBody? FindBody(SceneObject start)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody { Body: not null } rb && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    private void AttachAsZone()
    {
        var scale = OwnScaleMatrix();
        BuildShapes(scale, Shapes);
        if (Shapes.Count == 0) return;
        // A zone below a rigid body calls that body's object, even while the body itself is switched off.
        zoneOwner = SceneObject.GetComponentInParent<RigidBody>()?.SceneObject;
        Binding = ColliderBinding.Zone;
        Engine.Physics.Zones.AddZone(this);
        RefreshZonePose();
    }

    private void AttachTo(RigidBody owner)
    {
        var toOwner = SceneObjectWorldMatrix() * Invert(owner.BodyPose);
        BuildShapes(toOwner, Shapes);
        if (Shapes.Count == 0) return;
        AttachedBody = owner;
        Binding = ColliderBinding.Body;
        owner.AddCollider(this);
        Engine.Physics.AddMovingCollider(this);
    }

    private void AttachOwnBody()
    {
        BuildShapes(OwnScaleMatrix(), Shapes);
        if (Shapes.Count == 0 && !IsStaticOnly) return;
        var body = Engine.Physics.JitterWorld.CreateRigidBody();
        body.Tag = this;
        body.MotionType = OwnMotion;
        body.Friction = friction;
        body.Restitution = 0f;
        if (Shapes.Count > 0) body.AddShapes(Shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        OwnBody = body;
        Binding = ColliderBinding.Own;
        PushOwnPose(force: true);
        Engine.Physics.AddOwnCollider(this);
        OnOwnBodyCreated(body);
    }

    /// <summary>Lets a collider with its own body finish setting it up (a mover registers as a moving collider).</summary>
    private protected virtual void OnOwnBodyCreated(JBody body) { }

    /// <summary>Lets a collider with its own body drop what it registered with it.</summary>
    private protected virtual void OnOwnBodyRemoved() { }

    /// <summary>Unbinds the collider: zone pairs end (with their leave calls) and its shapes leave the solver.</summary>
    internal void Detach()
    {
        var physics = Engine.Physics;
        switch (Binding)
        {
            case ColliderBinding.Zone:
                physics.Zones.RemoveZone(this);
                break;
            case ColliderBinding.Body:
                physics.Zones.Forget(this);
                physics.RemoveMovingCollider(this);
                AttachedBody!.RemoveCollider(this);
                break;
            case ColliderBinding.Own:
                physics.Zones.Forget(this);
                OnOwnBodyRemoved();
                physics.RemoveOwnCollider(this);
                if (OwnBody != null && !OwnBody.World.IsDisposed) OwnBody.World.Remove(OwnBody);
                break;
        }
        Binding = ColliderBinding.None;
        AttachedBody = null;
        OwnBody = null;
        zoneOwner = null;
        Shapes.Clear();
        ownPoseVersion = -1;
    }

    /// <summary>Moves the collider's own body to its transform when the transform changed; rebuilds when its scale changed.</summary>
    internal void PushOwnPose(bool force = false)
    {
        if (OwnBody == null) return;
        var t = Transform;
        if (!force && t.Version == ownPoseVersion) return;
        if (!force && t.LossyScale != builtScale)
        {
            Rebuild();
            return;
        }
        ownPoseVersion = t.Version;
        OwnBody.Position = t.Position;
        OwnBody.Orientation = t.Rotation;
    }

    /// <summary>Reads where a zone is now; rebuilds its shape when its scale changed.</summary>
    internal void RefreshZonePose()
    {
        var t = Transform;
        if (t.Version != ownPoseVersion)
        {
            if (t.LossyScale != builtScale)
            {
                Shapes.Clear();
                BuildShapes(OwnScaleMatrix(), Shapes);
            }
            ownPoseVersion = t.Version;
            ZonePosition = t.Position;
            ZoneOrientation = t.Rotation;
        }
        if (Shapes.Count > 0) Shapes[0].CalculateBoundingBox(ZoneOrientation, ZonePosition, out ZoneBox);
    }

    private Matrix4x4 OwnScaleMatrix()
    {
        builtScale = Transform.LossyScale;
        return SceneObjectWorldMatrix() * Invert(JitterMath.Pose(Transform.Position, Transform.Rotation));
    }

    private Matrix4x4 SceneObjectWorldMatrix()
    {
        builtScale = Transform.LossyScale;
        return Transform.WorldMatrix;
    }

    private static Matrix4x4 Invert(in Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
