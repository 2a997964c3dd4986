using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Content.Levels;

/// <summary>
/// The glowing frame painted on the road where a bus is to stand: an outline the size of a bus bay, a parking sign in
/// the middle and a low curtain of light rising from the outline, unlit so that it reads the same by day, at night and
/// through rain. Each frame has its own outline and curtain materials, so that one can light up alone.
/// </summary>
public sealed class ParkingFrame
{
    /// <summary>Across the bay: room for the widest bus with a little to spare.</summary>
    public const float Width = 3f;

    /// <summary>Along the bay: the longest bus with a metre to spare.</summary>
    public const float Length = 15f;

    /// <summary>The outline's paint.</summary>
    public static readonly ColorF Yellow = new(1f, 0.78f, 0.12f);

    /// <summary>Height of the curtain of light over the outline.</summary>
    public const float CurtainHeight = 1.1f;

    // Just above the road and its paint, so that the frame never flickers into it.
    private const float Lift = 0.035f;
    private const float Bar = 0.28f;
    private const float SignSize = 2.2f;

    private readonly Mesh outline;
    private readonly Mesh curtain;
    private readonly Mesh sign;
    private readonly Texture2D curtainFade;
    private readonly Material signMaterial;

    /// <summary>The meshes, the sign and the curtain's fade that every frame of a mode shares.</summary>
    public ParkingFrame()
    {
        outline = Outline();
        curtain = Curtain();
        sign = Square(SignSize);
        // Strongest at the road, gone at the top.
        curtainFade = TextureGenerators.Gradient(4, 64, new Color32(255, 255, 255, 0), new Color32(255, 255, 255, 255), "ParkingCurtain");
        signMaterial = new Material(ShaderKind.Unlit, ColorF.White, "ParkingSign") { MainTexture = SignTexture() };
    }

    /// <summary>Paints a frame under a zone object, centred on it and lying along its forward direction.</summary>
    public SceneObject Place(GameEngine engine, SceneObject zone)
    {
        var frame = engine.CreateObject("ParkingFrame", zone);
        frame.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        Paint(engine, frame, "Outline", outline, new Material(ShaderKind.Unlit, Yellow, "ParkingFrame"));
        var light = new Material(ShaderKind.Unlit, Yellow.WithAlpha(0.6f), "ParkingCurtain")
        {
            MainTexture = curtainFade,
            IsTransparent = true,
            IsDoubleSided = true,
        };
        Paint(engine, frame, "Curtain", curtain, light);
        Paint(engine, frame, "Sign", sign, signMaterial);
        return frame;
    }

    private static void Paint(GameEngine engine, SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = engine.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastsShadows = false;
        r.ReceivesShadows = false;
    }

    /// <summary>Four upright walls standing on the outline's outer edge, their texture's top (v = 0) at the top.</summary>
    private static Mesh Curtain()
    {
        var b = new MeshBuilder();
        const float w = Width / 2f, l = Length / 2f;
        Vector3[] corners = [new(-w, 0f, -l), new(-w, 0f, l), new(w, 0f, l), new(w, 0f, -l)];
        var up = new Vector3(0f, CurtainHeight, 0f);
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            b.AddFlatQuad(a, a + up, c + up, c, new Vector2(0f, 1f), new Vector2(1f, 0f));
        }
        return b.ToMesh("Parking curtain");
    }

    private static Mesh Outline()
    {
        var b = new MeshBuilder();
        const float w = Width / 2f, l = Length / 2f;
        Strip(b, -w, -l, -w + Bar, l);
        Strip(b, w - Bar, -l, w, l);
        Strip(b, -w + Bar, -l, w - Bar, -l + Bar);
        Strip(b, -w + Bar, l - Bar, w - Bar, l);
        return b.ToMesh("Parking frame");
    }

    private static Mesh Square(float size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        // The sign's top towards the far end, upright for a driver pulling in.
        b.AddFlatQuad(new Vector3(-h, 0.004f, -h), new Vector3(-h, 0.004f, h), new Vector3(h, 0.004f, h), new Vector3(h, 0.004f, -h), new Vector2(0f, 1f), new Vector2(1f, 0f));
        return b.ToMesh("Parking sign");
    }

    /// <summary>An upward-facing rectangle between two corners (x, z).</summary>
    private static void Strip(MeshBuilder b, float x0, float z0, float x1, float z1) =>
        b.AddFlatQuad(new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z0), Vector2.Zero, Vector2.One);

    /// <summary>A white "P" on a blue rounded square with a yellow rim.</summary>
    private static Texture2D SignTexture()
    {
        var c = new IconCanvas(128);
        c.RoundRect(new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), 0.16f, new ColorF(1f, 0.78f, 0.12f));
        c.RoundRect(new Vector2(0.09f, 0.09f), new Vector2(0.91f, 0.91f), 0.11f, ColorF.Hex("#1F5FAF"));
        var white = ColorF.White;
        c.Line(new Vector2(0.36f, 0.24f), new Vector2(0.36f, 0.78f), 0.13f, white);
        c.Line(new Vector2(0.36f, 0.24f), new Vector2(0.5f, 0.24f), 0.13f, white);
        c.Line(new Vector2(0.36f, 0.54f), new Vector2(0.5f, 0.54f), 0.13f, white);
        c.Arc(new Vector2(0.5f, 0.39f), 0.15f, 0.13f, -MathF.PI / 2f, MathF.PI / 2f, white);
        return c.ToTexture("ParkingSign");
    }
}
