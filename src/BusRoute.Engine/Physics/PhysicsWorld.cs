namespace BusRoute.Engine.Physics;

/// <summary>The rigid-body world of the loaded scene, stepped at the fixed physics rate.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Advances the simulation by one fixed step, then sends the zone stay and leave calls.</summary>
    internal void Step(float dt) { }

    /// <summary>Drops every body of the unloaded scene.</summary>
    internal void Reset() { }
}
