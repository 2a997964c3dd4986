namespace BusRoute.Engine.Physics;

/// <summary>A shape that collides, or, as a zone (trigger), reports what overlaps it.</summary>
public abstract class Collider : Component
{
    /// <summary>When true the collider is a zone: it pushes nothing and reports overlaps.</summary>
    public bool IsTrigger { get; set; }
}
