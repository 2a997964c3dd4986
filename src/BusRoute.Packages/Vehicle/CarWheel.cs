using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Packages.Vehicle;

/// <summary>One wheel of a car: its object is the drawn wheel, placed at the hub's ride height; the car's controller casts its ray, springs it and turns it.</summary>
public sealed class CarWheel : Component
{
    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full spring travel in metres; at rest the spring sits half way.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>Whether the steering turns this wheel.</summary>
    public bool IsSteered { get; set; }

    /// <summary>Whether the engine drives this wheel.</summary>
    public bool IsDriven { get; set; }

    /// <summary>Whether the hand brake locks this wheel.</summary>
    public bool HasHandBrake { get; set; }

    /// <summary>True when the wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pressed in, 0 (hanging) to the travel.</summary>
    public float Compression { get; internal set; }

    /// <summary>The load on the tyre in newtons.</summary>
    public float Load { get; internal set; }

    /// <summary>Where the tyre touches the ground, in world space.</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>The ground's normal under the tyre.</summary>
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>The collider the tyre stands on, or null in the air.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>This wheel's own steering angle in degrees (inner and outer wheels differ).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How far the wheel has rolled, in radians.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>True while the tyre slides (its grip is used up).</summary>
    public bool IsSliding { get; internal set; }

    /// <summary>The hub at ride height, in the car's own space (taken when the car starts).</summary>
    internal Vector3 RestPosition;

    /// <summary>The wheel object's rotation in the car's space before steering and rolling.</summary>
    internal Quaternion RestRotation = Quaternion.Identity;

    /// <summary>The share of the car's weight this wheel carries at rest.</summary>
    internal float WeightShare;

    internal float SpringRate;
    internal float DamperRate;
}
