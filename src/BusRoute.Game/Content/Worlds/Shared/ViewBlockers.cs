using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Solids that only the driving cameras meet, such as tree crowns: on a layer that collides with nothing, so buses and walkers pass under them while the chase camera keeps out.</summary>
public static class ViewBlockers
{
    /// <summary>The collision layer of what only stops the cameras.</summary>
    public const int Layer = 10;

    /// <summary>The layers of what stands in the way of wheels and feet: everything but what only stops the cameras.</summary>
    public const int SolidMask = ~(1 << Layer);

    /// <summary>A box the cameras keep out of, around a centre.</summary>
    public static BoxCollider Box(GameEngine engine, SceneObject group, string name, Vector3 centre, Vector3 size)
    {
        engine.Physics.Layers.Isolate(Layer);
        var box = WorldColliders.Box(engine, group, name, centre, size, 0f);
        box.SceneObject.Layer = Layer;
        return box;
    }
}
