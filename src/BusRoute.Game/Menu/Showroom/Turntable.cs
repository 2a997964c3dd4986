using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Menu.Showroom;

/// <summary>Turns the showroom stand slowly, so the bus on it is seen from every side.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 12f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.RealDelta * Rotation3.DegToRad);
}
