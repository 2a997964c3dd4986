using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Content.Traffic;

/// <summary>Low-poly traffic in the house style, each built to the length and width it drives with: a small car, a van with a tall load box, and a single-deck bus; several liveries each.</summary>
public static class VehicleModels
{
    /// <summary>The collision layer of traffic: the bus meets it, its wheels and the cameras do not.</summary>
    public const int Layer = 11;

    public static readonly Color32[] CarLiveries =
    [
        new(200, 40, 40), new(240, 240, 236), new(40, 80, 160), new(30, 30, 34), new(226, 180, 40), new(120, 124, 130), new(40, 120, 90), new(236, 120, 40),
    ];

    public static readonly Color32[] VanLiveries = [new(238, 238, 232), new(34, 60, 120), new(180, 30, 36), new(60, 100, 70)];

    /// <summary>A bus's lower and upper colours.</summary>
    public static readonly (Color32 Lower, Color32 Upper)[] BusLiveries = [(new(30, 120, 70), new(236, 236, 228)), (new(190, 40, 36), new(240, 236, 226)), (new(40, 70, 150), new(250, 200, 40))];

    private static readonly Color32 Tyre = new(30, 30, 32), Lens = new(235, 230, 210), Tail = new(150, 24, 24), Amber = new(220, 120, 30), Trim = new(40, 42, 46);

    private static readonly Func<Vector3, Vector3, Vector2> Uv = LowPoly.Spot(0.5f, 0.5f);

    /// <summary>A small car: body to the waist, a cabin with a painted roof and glass all round, four wheels.</summary>
    public static VehicleModel Car(float length, float width, Color32 paint)
    {
        var (hl, hw) = (length / 2f, width / 2f);
        var body = new MeshBuilder { Color = paint };
        LowPoly.Box(body, new Vector3(-hw, 0.32f, -hl), new Vector3(hw, 0.92f, hl), Uv);
        var glass = new MeshBuilder();
        Cabin(body, glass, hw - 0.05f, hw - 0.18f, 0.92f, 1.48f, -hl * 0.66f, hl * 0.42f, -hl * 0.5f, hl * 0.16f);
        Wheels(body, hw - 0.08f, 0.33f, -hl * 0.65f, hl * 0.63f);
        Bumpers(body, hw, hl, 0.36f);
        return new VehicleModel(body.ToMesh("Traffic car"), glass.ToMesh("Traffic car glass"), Lamps(hl, hw, 0.72f, 0.72f, "car"));
    }

    /// <summary>A van: a short bonnet, a tall cab with its windscreen, and a load box behind.</summary>
    public static VehicleModel Van(float length, float width, Color32 paint)
    {
        var (hl, hw) = (length / 2f, width / 2f);
        var body = new MeshBuilder { Color = paint };
        var cab = hl - 1.1f;
        LowPoly.Box(body, new Vector3(-hw, 0.35f, -hl), new Vector3(hw, 2.25f, cab - 0.9f), Uv);
        LowPoly.Box(body, new Vector3(-hw, 0.35f, cab - 0.9f), new Vector3(hw, 1.15f, hl), Uv);
        var glass = new MeshBuilder();
        Cabin(body, glass, hw - 0.02f, hw - 0.08f, 1.15f, 2.1f, cab - 0.9f, hl - 0.05f, cab - 0.9f, cab - 0.1f);
        Wheels(body, hw - 0.08f, 0.36f, -hl * 0.62f, hl * 0.64f);
        Bumpers(body, hw, hl, 0.4f);
        return new VehicleModel(body.ToMesh("Traffic van"), glass.ToMesh("Traffic van glass"), Lamps(hl, hw, 0.85f, 0.8f, "van"));
    }

    /// <summary>A single-deck bus: a two-tone box with a band of windows all round and a windscreen, six wheels' worth of four.</summary>
    public static VehicleModel Bus(float length, float width, Color32 lower, Color32 upper)
    {
        var (hl, hw) = (length / 2f, width / 2f);
        var body = new MeshBuilder { Color = lower };
        LowPoly.Box(body, new Vector3(-hw, 0.3f, -hl), new Vector3(hw, 1.3f, hl), Uv);
        body.Color = upper;
        LowPoly.Box(body, new Vector3(-hw, 2.55f, -hl), new Vector3(hw, 3.0f, hl), Uv);
        body.Color = lower;
        LowPoly.Box(body, new Vector3(-hw + 0.05f, 1.3f, -hl + 0.05f), new Vector3(hw - 0.05f, 2.55f, hl - 0.05f), Uv);
        var glass = new MeshBuilder();
        LowPoly.Box(glass, new Vector3(-hw - 0.01f, 1.35f, -hl + 0.6f), new Vector3(hw + 0.01f, 2.5f, hl - 0.3f), Uv);
        LowPoly.Box(glass, new Vector3(-hw + 0.15f, 0.9f, hl - 0.3f), new Vector3(hw - 0.15f, 2.5f, hl + 0.01f), Uv);
        Wheels(body, hw - 0.12f, 0.5f, -hl * 0.55f, hl * 0.62f);
        Bumpers(body, hw, hl, 0.38f);
        return new VehicleModel(body.ToMesh("Traffic bus"), glass.ToMesh("Traffic bus glass"), Lamps(hl, hw, 0.75f, 0.9f, "bus"));
    }

    /// <summary>A cabin from the waist to the roof over a stretch of the length: a painted roof, glass sides sloping in.</summary>
    private static void Cabin(MeshBuilder body, MeshBuilder glass, float waistHalf, float roofHalf, float waist, float roof, float rear, float front, float roofRear, float roofFront)
    {
        var b0 = new[] { new Vector3(-waistHalf, waist, rear), new Vector3(waistHalf, waist, rear), new Vector3(waistHalf, waist, front), new Vector3(-waistHalf, waist, front) };
        var t0 = new[] { new Vector3(-roofHalf, roof, roofRear), new Vector3(roofHalf, roof, roofRear), new Vector3(roofHalf, roof, roofFront), new Vector3(-roofHalf, roof, roofFront) };
        var inside = new Vector3(0, (waist + roof) / 2f, (rear + front) / 2f);
        LowPoly.Quad(body, t0[0], t0[1], t0[2], t0[3], inside, Uv);
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            LowPoly.Quad(glass, b0[k], b0[n], t0[n], t0[k], inside, Uv);
        }
    }

    private static void Wheels(MeshBuilder b, float x, float radius, float rearZ, float frontZ)
    {
        var paint = b.Color;
        b.Color = Tyre;
        foreach (var z in new[] { rearZ, frontZ })
            foreach (var side in new[] { -1f, 1f })
                StreetMeshes.AddWheel(b, new Vector3(side * x, radius, z), radius, Uv);
        b.Color = paint;
    }

    private static void Bumpers(MeshBuilder b, float hw, float hl, float height)
    {
        var paint = b.Color;
        b.Color = Trim;
        LowPoly.Box(b, new Vector3(-hw, height - 0.1f, hl - 0.05f), new Vector3(hw, height + 0.1f, hl + 0.06f), Uv);
        LowPoly.Box(b, new Vector3(-hw, height - 0.1f, -hl - 0.06f), new Vector3(hw, height + 0.1f, -hl + 0.05f), Uv);
        b.Color = paint;
    }

    /// <summary>The lamps: lenses in their colours on the body, and the switched glows just proud of them.</summary>
    private static VehicleLamps Lamps(float hl, float hw, float frontY, float rearY, string name)
    {
        Box[] Heads() => [new(new Vector3(-hw + 0.3f, frontY, hl + 0.02f), new Vector3(0.36f, 0.14f, 0.04f)), new(new Vector3(hw - 0.3f, frontY, hl + 0.02f), new Vector3(0.36f, 0.14f, 0.04f))];
        Box[] Tails() => [new(new Vector3(-hw + 0.22f, rearY, -hl - 0.02f), new Vector3(0.28f, 0.16f, 0.04f)), new(new Vector3(hw - 0.22f, rearY, -hl - 0.02f), new Vector3(0.28f, 0.16f, 0.04f))];
        Box[] Indicators(float side) =>
        [
            new(new Vector3(side * (hw - 0.04f), frontY, hl + 0.02f), new Vector3(0.1f, 0.12f, 0.05f)),
            new(new Vector3(side * (hw - 0.04f), rearY + 0.14f, -hl - 0.02f), new Vector3(0.1f, 0.1f, 0.05f)),
            new(new Vector3(side * (hw + 0.01f), frontY + 0.1f, hl * 0.55f), new Vector3(0.04f, 0.08f, 0.16f)),
        ];
        var lights = Glow([.. Heads(), .. Tails()], Color32.White, $"Traffic {name} lights");
        return new VehicleLamps(lights, Glow(Tails(), Color32.White, $"Traffic {name} brake"), Glow(Indicators(-1f), Color32.White, $"Traffic {name} indicator left"), Glow(Indicators(1f), Color32.White, $"Traffic {name} indicator right"));
    }

    private static Mesh Glow(Box[] boxes, Color32 color, string name)
    {
        var b = new MeshBuilder { Color = color };
        foreach (var box in boxes) PrimitiveMeshes.AddBox(b, box.Centre, box.Size + new Vector3(0.01f));
        return b.ToMesh(name);
    }

    private readonly record struct Box(Vector3 Centre, Vector3 Size);
}
