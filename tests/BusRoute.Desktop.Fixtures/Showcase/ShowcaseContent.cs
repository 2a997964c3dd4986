using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The showcase's generated meshes and textures: trees, houses, lamps, the road and the ground layers.</summary>
internal static class ShowcaseContent
{
    public static Texture2D Grass() => TextureGenerators.Noise(256, new Color32(62, 122, 48), new Color32(118, 170, 70), cells: 8, octaves: 5, seed: 21, name: "Grass");

    public static Texture2D Dirt() => TextureGenerators.Noise(256, new Color32(116, 92, 62), new Color32(168, 142, 102), cells: 10, octaves: 5, seed: 33, name: "Dirt");

    public static Texture2D Rock() => TextureGenerators.Noise(256, new Color32(104, 104, 100), new Color32(160, 158, 150), cells: 6, octaves: 5, seed: 47, name: "Rock");

    /// <summary>Asphalt with white edge lines and a dashed yellow centre line; u runs across the road, v along it.</summary>
    public static Texture2D Road()
    {
        var t = TextureGenerators.Noise(256, new Color32(48, 50, 54), new Color32(84, 86, 90), cells: 16, octaves: 4, seed: 5, name: "Road");
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var u = (x + 0.5f) / t.Width;
                var v = (y + 0.5f) / t.Height;
                var edge = (u > 0.05f && u < 0.08f) || (u > 0.92f && u < 0.95f);
                var centre = u > 0.485f && u < 0.515f && v < 0.55f;
                if (edge) t.SetPixel(x, y, new Color32(232, 232, 226));
                else if (centre) t.SetPixel(x, y, new Color32(242, 196, 56));
            }
        return t;
    }

    /// <summary>A round bus-stop sign: a blue disc with a white rim and a white bus.</summary>
    public static Texture2D BusStopSign()
    {
        const int size = 128;
        var t = new Texture2D(size, size, name: "Bus stop sign") { Repeat = false };
        var centre = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = Vector2.Distance(p, centre) / (size / 2f);
                var alpha = Math.Clamp((1f - d) * size / 2f, 0f, 1f);
                var rim = d > 0.84f;
                // The bus: a rounded body with a window band and two wheels, in white.
                var body = x > 30 && x < 98 && y > 42 && y < 82;
                var windows = body && y > 48 && y < 62 && x > 36 && x < 92 && (x - 36) % 14 < 11;
                var wheel = Vector2.Distance(p, new Vector2(46, 84)) < 7 || Vector2.Distance(p, new Vector2(84, 84)) < 7;
                var white = rim || (body && !windows) || wheel;
                var c = white ? new Color32(250, 250, 250) : new Color32(28, 86, 170);
                t.SetPixel(x, y, c with { A = (byte)(alpha * 255) });
            }
        return t;
    }

    /// <summary>A fir tree: a trunk and three stacked cones, coloured through vertex colours.</summary>
    public static Mesh Tree(int variant)
    {
        var trunk = PrimitiveMeshes.Cylinder(0.22f, 2.2f, 6);
        var cone = PrimitiveMeshes.Cone(1f, 1f, 8);
        var greens = new[] { new Color32(46, 110, 52), new Color32(60, 128, 58), new Color32(38, 96, 60) };
        var green = greens[variant % greens.Length];
        var lighter = new Color32((byte)(green.R + 14), (byte)(green.G + 18), (byte)(green.B + 8));
        var parts = new List<MeshPiece> { new(trunk, Matrix4x4.CreateTranslation(0, 1.1f, 0), new Color32(104, 72, 46)) };
        var radius = 2.1f + variant * 0.15f;
        var y = 1.8f;
        for (var i = 0; i < 3; i++)
        {
            var h = 2.6f - i * 0.35f;
            parts.Add(new MeshPiece(cone, Matrix4x4.CreateScale(radius, h, radius) * Matrix4x4.CreateTranslation(0, y + h * 0.5f, 0), i % 2 == 0 ? green : lighter));
            y += h * 0.55f;
            radius *= 0.72f;
        }
        return MeshCombiner.Combine(parts, $"Tree {variant}");
    }

    /// <summary>A gabled roof over a house of a width (x) and depth (z), its eaves at height 0.</summary>
    public static Mesh Roof(float width, float depth, float height)
    {
        const float overhang = 0.45f;
        var w = width * 0.5f + overhang;
        var profile = new[] { new Vector2(-w, -0.15f), new Vector2(-w, 0f), new Vector2(0f, height), new Vector2(w, 0f), new Vector2(w, -0.15f) };
        var d = depth * 0.5f + overhang;
        return ExtrudedMesh.Build(profile, new[] { new Vector3(0, 0, -d), new Vector3(0, 0, d) }, vPerUnit: 0.25f);
    }

    /// <summary>The two triangles that close the gables under a roof.</summary>
    public static Mesh Gables(float width, float depth, float height)
    {
        var b = new MeshBuilder();
        var w = width * 0.5f;
        var d = depth * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(0, 0, side);
            var a = b.AddVertex(new Vector3(-w, 0, d * side), n, Vector2.Zero);
            var top = b.AddVertex(new Vector3(0, height, d * side), n, new Vector2(0.5f, 1));
            var c = b.AddVertex(new Vector3(w, 0, d * side), n, new Vector2(1, 0));
            if (side > 0) b.AddTriangle(a, c, top); else b.AddTriangle(a, top, c);
        }
        return b.ToMesh("Gables");
    }

    /// <summary>A street lamp: a pole, an arm reaching over the road (+x) and the lamp head's housing.</summary>
    public static Mesh LampPost()
    {
        var pole = PrimitiveMeshes.Cylinder(0.09f, 6f, 8);
        var arm = PrimitiveMeshes.Box(new Vector3(1.8f, 0.12f, 0.12f));
        var housing = PrimitiveMeshes.Box(new Vector3(0.7f, 0.18f, 0.34f));
        var grey = new Color32(70, 74, 80);
        return MeshCombiner.Combine(new[]
        {
            new MeshPiece(pole, Matrix4x4.CreateTranslation(0, 3f, 0), grey),
            new MeshPiece(arm, Matrix4x4.CreateTranslation(0.85f, 5.9f, 0), grey),
            new MeshPiece(housing, Matrix4x4.CreateTranslation(1.55f, 5.85f, 0), grey),
        }, "Lamp post");
    }

    /// <summary>A material lit by the scene with a base colour and gloss.</summary>
    public static Material Lit(string name, ColorF color, float smoothness = 0.15f) =>
        new(ShaderKind.Lit, color, name) { Smoothness = smoothness };

    /// <summary>A material whose glow can be switched on at night.</summary>
    public static Material Glowing(string name, ColorF color, ColorF glow)
    {
        var m = new Material(ShaderKind.Lit, color, name) { EmissionColor = glow, Smoothness = 0.4f };
        return m;
    }

    /// <summary>Adds a child object with a mesh renderer.</summary>
    public static MeshRenderer Part(GameEngine engine, SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, bool isStatic = false)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler != null) obj.Transform.LocalEulerAngles = euler.Value;
        var r = obj.AddComponent<MeshRenderer>();
        r.IsStatic = isStatic;
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
