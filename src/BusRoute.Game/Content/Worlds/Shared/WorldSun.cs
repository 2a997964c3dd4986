using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Creates a world's sun: a directional light at full strength with soft shadows, which the weather turns down.</summary>
public static class WorldSun
{
    /// <summary>A sun object below a parent, shining along the direction its euler angles (degrees) give.</summary>
    public static Light Create(GameEngine engine, SceneObject parent, string name, ColorF color, Vector3 euler)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.EulerAngles = euler;
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = 1f;
        light.Shadows = LightShadows.Soft;
        return light;
    }
}
