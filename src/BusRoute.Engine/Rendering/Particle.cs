using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>One live particle of an emitter.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>A per-particle phase in 0..1 for sway and size variation.</summary>
    public float Phase;
}
