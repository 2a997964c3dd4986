using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Menu.Showroom;

/// <summary>The 3D room behind the menu panels: a turntable under studio lights carrying the five bus models.</summary>
public static class ShowroomStudio
{
    /// <summary>The largest turning radius, in metres, that stays clear of the arrows from the studio camera.</summary>
    private const float FitRadius = 5.15f;

    /// <summary>Builds the studio and returns the bus models in catalogue order, all hidden.</summary>
    public static List<SceneObject> Build(GameEngine engine)
    {
        var env = engine.Render;
        env.FogEnabled = true;
        env.FogColor = ColorF.Hex("#0E1830");
        env.FogStart = 25f;
        env.FogEnd = 90f;
        env.ShadowDistance = 40f;
        env.SkyMaterial = Material.Sky(ColorF.Hex("#0B1224"), ColorF.Hex("#1E3160"), ColorF.Hex("#0B1224"), ColorF.Black, 0f);

        var cameraObject = engine.CreateObject("ShowroomCamera");
        // Aimed to the left of the stand, so the bus stands on the right half beside the menu column.
        cameraObject.Transform.Position = new Vector3(11.7f, 4.4f, 14.3f);
        cameraObject.Transform.LookAt(new Vector3(2.35f, 1.3f, -2.05f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.BackgroundColor = ColorF.Hex("#0E1830");

        // The key light comes from over the camera's shoulder, so the side of the bus in view is lit whatever its paint;
        // the fill from above and two rims behind light every bus the same way and give it an edge against the dark room.
        env.AmbientColor = new ColorF(0.46f, 0.5f, 0.6f);
        var sun = engine.CreateObject("KeyLight");
        sun.Transform.EulerAngles = new Vector3(42f, 212f, 0f);
        var key = sun.AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Intensity = 1.05f;
        key.Color = new ColorF(1f, 0.97f, 0.92f);
        key.Shadows = LightShadows.Soft;
        env.Sun = key;

        foreach (var (name, pos, color, intensity) in new[]
        {
            ("RimLightLeft", new Vector3(-10f, 6f, -9f), new ColorF(0.55f, 0.68f, 1f), 1.2f),
            ("RimLightRight", new Vector3(8f, 6f, -11f), new ColorF(1f, 0.82f, 0.62f), 1.0f),
            ("FillLight", new Vector3(1f, 10f, 2f), new ColorF(0.95f, 0.96f, 1f), 0.9f),
        })
        {
            var o = engine.CreateObject(name);
            o.Transform.Position = pos;
            var l = o.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = 30f;
        }

        var floor = engine.CreateObject("StudioFloor").AddComponent<MeshRenderer>();
        floor.Mesh = PrimitiveMeshes.Plane(80f, 80f, 8, 8);
        // Matt, so no light's highlight smears across the floor in front of the panels.
        floor.Material = new Material(ShaderKind.Lit, ColorF.Hex("#1A2440"), "StudioFloor") { Smoothness = 0.05f };
        floor.IsStatic = true;

        // The stand is only a little wider than the largest bus's turning circle, so its ring stays clear of the
        // stats card on the left down to a 4:3 window.
        var stand = engine.CreateObject("Turntable");
        var disc = engine.CreateObject("Stand", stand).AddComponent<MeshRenderer>();
        disc.Mesh = PrimitiveMeshes.Cylinder(6.6f, 0.3f, 48);
        disc.Material = new Material(ShaderKind.Lit, ColorF.Hex("#2B3555"), "Stand") { Smoothness = 0.45f };
        disc.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        var rim = engine.CreateObject("StandRim", stand).AddComponent<MeshRenderer>();
        rim.Mesh = PrimitiveMeshes.Cylinder(6.75f, 0.12f, 48);
        rim.Material = new Material(ShaderKind.Lit, ColorF.Hex("#FCA311"), "StandRim") { EmissionColor = ColorF.Hex("#FCA311").WithAlpha(1f) };
        rim.Material.EnableKeyword(MaterialProperties.EmissionKeyword);
        rim.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        stand.AddComponent<Turntable>();

        var buses = new List<SceneObject>();
        var shadowMaterial = ContactShadowMaterial();
        foreach (var look in BusLook.All)
        {
            var model = BusModelBuilder.Build(engine, look, stand);
            model.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
            model.Transform.LocalScale = Vector3.One * FitScale(look);
            AddContactShadow(engine, model, shadowMaterial);
            model.SceneObject.SetActive(false);
            buses.Add(model.SceneObject);
        }
        return buses;
    }

    /// <summary>Turning, a bus sweeps a circle as wide as its diagonal (mirrors included); the longer ones are shown smaller so that circle stays between the arrows.</summary>
    public static float FitScale(BusLook look)
    {
        var reach = MathF.Sqrt(MathF.Pow(look.Length / 2f + 0.4f, 2f) + MathF.Pow(look.Width / 2f + 0.45f, 2f));
        return MathF.Min(1f, FitRadius / reach);
    }

    /// <summary>A soft dark patch under the bus, so it stands on the stand whatever the shadow quality.</summary>
    private static void AddContactShadow(GameEngine engine, BusModel model, Material material)
    {
        var shadow = engine.CreateObject("ContactShadow", model.SceneObject).AddComponent<MeshRenderer>();
        shadow.Mesh = PrimitiveMeshes.Plane(model.Look.Width + 1.2f, model.Look.Length + 1.4f);
        shadow.Material = material;
        shadow.CastsShadows = false;
        shadow.Transform.LocalPosition = new Vector3(0, 0.015f, 0);
    }

    private static Material ContactShadowMaterial()
    {
        var canvas = new IconCanvas(64);
        for (var i = 8; i >= 1; i--)
            canvas.RoundRect(new Vector2(0.5f - 0.06f * i, 0.5f - 0.06f * i), new Vector2(0.5f + 0.06f * i, 0.5f + 0.06f * i), 0.05f * i, new ColorF(0f, 0f, 0.02f, 0.1f));
        var texture = canvas.ToTexture("ContactShadow");
        texture.Repeat = false;
        var material = new Material(ShaderKind.Unlit, new ColorF(1f, 1f, 1f, 0.85f), "ContactShadow") { IsTransparent = true };
        material.SetTexture(MaterialProperties.MainTexture, texture);
        return material;
    }
}
