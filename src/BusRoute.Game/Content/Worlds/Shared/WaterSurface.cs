using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Creates a body of water's object: its surface drawn with a water material, tagged "Water" so that a bus recognises it.</summary>
public static class WaterSurface
{
    /// <summary>A static, shadowless water surface object below a parent.</summary>
    public static SceneObject Create(GameEngine engine, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Tag = ZoneTags.Water;
        var r = obj.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.CastsShadows = false;
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }
}
