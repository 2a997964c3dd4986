using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotion = Jitter2.Dynamics.MotionType;

namespace BusRoute.Engine.Physics;

/// <summary>A body the solver moves: mass, velocity, gravity and drag, with the colliders on its object and below it as its shape.</summary>
/// <remarks>
/// A dynamic body writes its pose into its transform after each physics step; moving the transform yourself
/// teleports the body. A kinematic body follows its transform and pushes dynamic bodies without being pushed.
/// Forces and impulses act at once, so apply them from a physics step.
/// </remarks>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool freezeRotation;
    private float drag;
    private float angularDrag = 0.05f;
    private float friction = 0.5f;
    private Vector3 centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private int syncedVersion = -1;
    private Vector3 previousPosition, currentPosition;
    private Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    internal readonly List<Collider> Colliders = new(2);

    /// <summary>The solver's body while this component is enabled on a shown object.</summary>
    internal JBody? Body { get; private set; }

    /// <summary>Mass in kilograms; inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = Math.Max(1e-4f, value);
            RefreshMass();
        }
    }

    /// <summary>The kinematic switch: a kinematic body holds still (or follows its transform) and is not moved by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? JMotion.Kinematic : JMotion.Dynamic;
            // A body frozen in place must not keep gliding, and one released starts from rest.
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            if (Transform.Version != syncedVersion)
            {
                // Placed by hand just before the switch (a bus snapped onto its bay): that placement holds.
                PushPose();
            }
            else
            {
                // Frozen or released where the solver has it, not at a pose blended between two steps.
                previousPosition = currentPosition = Body.Position;
                previousRotation = currentRotation = Body.Orientation;
                WritePose(currentPosition, currentRotation);
            }
            RefreshMass();
            Body.SetActivationState(true);
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag × dt) each step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Friction of the body's surfaces against what they touch.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            if (Body != null) Body.Friction = friction;
        }
    }

    /// <summary>Keeps the body upright: contacts and forces never turn it (walkers).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body != null) Body.AllowedMotion = value ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
        }
    }

    /// <summary>The point the body turns about, in its object's space (the object's origin unless set).</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (centerOfMass == value) return;
            centerOfMass = value;
            if (Body == null) return;
            foreach (var c in Colliders.ToArray()) c.Detach();
            syncedVersion = -1;
            PushPose();
            AdoptColliders();
        }
    }

    /// <summary>Smooths the drawn pose between physics steps (at the cost of showing it up to one step late).</summary>
    public bool Interpolate { get; set; }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body == null) return;
            Body.Velocity = value;
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body == null) return;
            Body.AngularVelocity = value;
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>True while the solver has the body asleep (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body == null) return velocity;
        Vector3 v = Body.Velocity;
        Vector3 w = Body.AngularVelocity;
        return v + Vector3.Cross(w, worldPoint - (Vector3)Body.Position);
    }

    /// <summary>The mass an impulse along a direction at a world point meets, spin included (infinite for a kinematic body).</summary>
    public float GetEffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (Body == null || isKinematic) return float.PositiveInfinity;
        var r = worldPoint - (Vector3)Body.Position;
        JVector rxd = Vector3.Cross(r, direction);
        var angular = JVector.Transform(rxd, Body.Data.InverseInertiaWorld);
        var inverse = 1f / mass + Vector3.Dot(rxd, angular);
        return inverse > 1e-12f ? 1f / inverse : float.PositiveInfinity;
    }

    /// <summary>Changes the velocity at once by an impulse (newton-seconds) through the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse, bool wakeUp = true)
    {
        if (Body == null || isKinematic) return;
        JVector j = impulse;
        Body.ApplyImpulse(j, wakeUp);
    }

    /// <summary>Changes the velocity and spin at once by an impulse applied at a world point.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint, bool wakeUp = true)
    {
        if (Body == null || isKinematic) return;
        JVector j = impulse;
        JVector p = worldPoint;
        Body.ApplyImpulse(j, p, wakeUp);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Where the solver's body is for a given placement of the object: the centre of mass and the rotation.</summary>
    internal Matrix4x4 BodyPose => JitterMath.Pose(Transform.TransformPoint(centerOfMass), Transform.Rotation);

    protected internal override void OnEnabled() => Register();

    protected internal override void OnDisabled() => Unregister(requeueColliders: true);

    /// <summary>Creates the solver's body at the transform and takes in the colliders on and below this object.</summary>
    internal void Register()
    {
        var body = Engine.Physics.JitterWorld.CreateRigidBody();
        body.Tag = this;
        body.MotionType = isKinematic ? JMotion.Kinematic : JMotion.Dynamic;
        body.AffectedByGravity = useGravity;
        body.Friction = friction;
        body.Restitution = 0f;
        Body = body;
        FreezeRotation = freezeRotation;
        ApplyDamping();
        syncedVersion = -1;
        PushPose();
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        Engine.Physics.AddBody(this);
        AdoptColliders();
        RefreshMass();
    }

    /// <summary>Removes the solver's body; its colliders are unbound, and rebound at the next step when asked.</summary>
    internal void Unregister(bool requeueColliders)
    {
        if (Body == null) return;
        velocity = Body.Velocity;
        angularVelocity = Body.AngularVelocity;
        var physics = Engine.Physics;
        foreach (var c in Colliders.ToArray())
        {
            c.Detach();
            // Left alone they become static ground or join a body above, unless their own hiding follows.
            if (requeueColliders) physics.QueueRebind(c);
        }
        physics.RemoveBody(this);
        if (!Body.World.IsDisposed) Body.World.Remove(Body);
        Body = null;
    }

    private void AdoptColliders()
    {
        foreach (var c in SceneObject.GetComponentsInChildren<Collider>(includeHidden: true)) c.Rebind();
    }

    internal void AddCollider(Collider c)
    {
        Colliders.Add(c);
        Body!.AddShapes(c.Shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        RefreshMass();
    }

    internal void RemoveCollider(Collider c)
    {
        Colliders.Remove(c);
        if (Body == null || Body.World.IsDisposed) return;
        Body.RemoveShapes(c.Shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        RefreshMass();
    }

    /// <summary>The collider that owns a shape of this body.</summary>
    internal Collider? ColliderOf(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        foreach (var c in Colliders)
            if (c.Shapes.Contains(shape)) return c;
        return null;
    }

    private void RefreshMass()
    {
        if (Body == null || isKinematic) return;
        Body.SetMassInertia(mass);
    }

    private void ApplyDamping()
    {
        if (Body == null) return;
        Body.Damping = (StepDamping(drag), StepDamping(angularDrag));
    }

    private static float StepDamping(float perSecond) => perSecond * GameTime.FixedDelta / (1f + perSecond * GameTime.FixedDelta);

    /// <summary>Before a step: a transform moved by anything but the solver teleports the body there.</summary>
    internal void PushPose()
    {
        if (Body == null) return;
        var t = Transform;
        if (t.Version == syncedVersion) return;
        var rotation = t.Rotation;
        var position = t.Position + Vector3.Transform(centerOfMass, rotation);
        Body.Position = position;
        Body.Orientation = rotation;
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
        syncedVersion = t.Version;
    }

    /// <summary>After a step: a moving body writes its new pose into its transform.</summary>
    internal void PullPose()
    {
        if (Body == null || !Body.IsActive) return;
        // A frozen body the solver left where it was keeps its transform exactly: the round trip through the centre of mass would round it.
        if (isKinematic && (Vector3)Body.Position == currentPosition && (Quaternion)Body.Orientation == currentRotation) return;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = Body.Position;
        currentRotation = Body.Orientation;
        WritePose(currentPosition, currentRotation);
    }

    private void WritePose(Vector3 bodyPosition, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(bodyPosition - Vector3.Transform(centerOfMass, rotation), rotation);
        syncedVersion = Transform.Version;
    }

    protected internal override void OnFrame()
    {
        // A transform moved since the last step is a teleport the next step picks up; do not draw over it.
        // A frozen body stays exactly where it was put; blending would only round its pose through the centre of mass.
        if (!Interpolate || Body == null || !Body.IsActive || Transform.Version != syncedVersion || isKinematic && previousPosition == currentPosition && previousRotation == currentRotation) return;
        var alpha = (float)Math.Clamp((Time.Time - Time.PhysicsTime) / GameTime.FixedDelta, 0.0, 1.0);
        WritePose(Vector3.Lerp(previousPosition, currentPosition, alpha), Quaternion.Slerp(previousRotation, currentRotation, alpha));
    }
}
