/*
 * Records the zone calls that reach its object, as totals and as lists of the other colliders, for
 * the zone tests to compare.
 */
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Tests.Physics;

/// <summary>Counts the zone calls its object receives, per other collider.</summary>
internal sealed class ZoneCounter : Component
{
    /// <summary>
    /// Tests may set this back to 0 after a warm-up; StayedWith keeps its earlier entries when they
    /// do.
    /// </summary>
    public int Stays;
    public int Leaves;
    public List<Collider> StayedWith { get; } = new();
    public List<Collider> LeftFrom { get; } = new();

    protected internal override void OnZoneStay(Collider other)
    {
        Stays++;
        StayedWith.Add(other);
    }

    protected internal override void OnZoneLeave(Collider other)
    {
        Leaves++;
        LeftFrom.Add(other);
    }
}
