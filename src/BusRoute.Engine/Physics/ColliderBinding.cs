namespace BusRoute.Engine.Physics;

/// <summary>How a collider takes part in the simulation.</summary>
internal enum ColliderBinding
{
    None,
    Zone,
    Body,
    Own,
}
