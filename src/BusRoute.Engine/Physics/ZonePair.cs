namespace BusRoute.Engine.Physics;

/// <summary>A collider overlapping a zone, as of the physics step stamped on it.</summary>
internal sealed class ZonePair
{
    public Collider Zone = null!;
    public Collider Visitor = null!;
    public int Stamp;
    public bool IsLive;
}
