using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Creates a world's lamp light pool: warm spot lights for its lamp heads, hidden until the night switches them on.</summary>
public static class WorldLamps
{
    /// <summary>The lamps' colour: sodium-warm, softer than the headlights.</summary>
    public static readonly ColorF Colour = new(1f, 0.84f, 0.58f);

    public const float Range = 15f;

    public const float Intensity = 1.8f;

    /// <summary>The pool's object below a world's root, hidden.</summary>
    public static LampLights Create(GameEngine engine, SceneObject root, string name, IReadOnlyList<Vector3> heads)
    {
        var obj = engine.CreateObject(name, root);
        var lamps = obj.AddComponent<LampLights>();
        lamps.Configure(heads.ToArray(), Colour, Range, Intensity);
        obj.SetActive(false);
        return lamps;
    }
}
