using BusRoute.Engine;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>A fixture that shows which way the axes point on screen: a camera at the origin looking along +Z, a red box to the +X side and a green box above.</summary>
public static class AxesScene
{
    public const string Name = "ShowcaseAxes";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(GameEngine engine)
    {
        engine.Render.SkyMaterial = null;
        engine.Render.FogEnabled = false;
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new ColorF(0.1f, 0.1f, 0.12f);
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 20, 0);
        Box(engine, "Right (+X)", new Vector3(3, 0, 10), new ColorF(0.9f, 0.1f, 0.1f));
        Box(engine, "Up (+Y)", new Vector3(0, 3, 10), new ColorF(0.1f, 0.85f, 0.1f));
    }

    private static void Box(GameEngine engine, string name, Vector3 position, ColorF color)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Box(new Vector3(1.5f));
        r.Material = new Material(ShaderKind.Unlit, color);
    }
}
