using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>
/// Builds a bus model from its look: painted body, glass, lamps, doors that open, a wiper,
/// headlights, wheels and seats. The origin is the centre of the footprint at road level;
/// the front faces +Z and the doors are on the right (+X).
/// </summary>
public static class BusModelBuilder
{
    private const float DoorWidth = 1.1f;
    private const float WindowBottom = 1.35f;
    private const float SeatPitch = 0.85f;
    private const float Wall = 0.08f;

    private static readonly Color32 Trim = new(38, 40, 46);
    private static readonly Color32 Rubber = new(28, 28, 30);
    private static readonly Color32 Chrome = new(196, 200, 206);
    private static readonly Color32 SeatBlue = new(40, 70, 140);
    private static readonly Color32 Floor = new(70, 72, 78);

    private static readonly PerEngine<Dictionary<float, Mesh>> WheelMeshes = new(_ => new Dictionary<float, Mesh>());

    /// <summary>Builds the model of a bus look below a parent (or as a root).</summary>
    public static BusModel Build(GameEngine engine, BusLook look, SceneObject? parent = null)
    {
        var root = engine.CreateObject(look.Name, parent);
        var model = root.AddComponent<BusModel>();
        model.Look = look;

        var materials = new BusMaterials(look.Name);

        var paint = new MeshBuilder();
        var glass = new MeshBuilder();
        var lamps = new MeshBuilder();
        var lens = new MeshBuilder();
        AddBody(paint, glass, look);
        AddLamps(lamps, lens, look);
        AddInterior(paint, look);

        AddPart(engine, root, "Body", paint.ToMesh(look.Name + "Body"), materials.Paint);
        AddPart(engine, root, "Windows", glass.ToMesh(look.Name + "Glass"), materials.Glass).CastsShadows = false;
        AddPart(engine, root, "Lamps", lamps.ToMesh(look.Name + "Lamps"), materials.Lamps).CastsShadows = false;
        AddPart(engine, root, "HeadlightLenses", lens.ToMesh(look.Name + "Lens"), materials.HeadlightLens).CastsShadows = false;

        AddDoors(engine, root, model, look, materials);
        AddWiper(engine, root, model, look, materials);
        AddHeadlights(engine, root, model, look, materials);
        AddSwitchedLamps(engine, root, look, materials);
        AddWheels(engine, root, model, look, materials);
        AddSeatPoints(engine, root, model, look);
        return model;
    }

    /// <summary>The z of each axle, front first.</summary>
    public static float[] AxlePositions(BusLook look)
    {
        var front = look.Length * 0.5f - 2.1f;
        var rear = -look.Length * 0.5f + 2.6f;
        return look.Axles == 3 ? [front, rear + 1.35f, rear] : [front, rear];
    }

    /// <summary>The z of the middle of each door, front first: a front door, and a middle door on longer buses.</summary>
    public static float[] DoorPositions(BusLook look)
    {
        var front = look.Length * 0.5f - 0.85f;
        return look.Length >= 10.5f ? [front, -0.4f] : [front];
    }

    private static MeshRenderer AddPart(GameEngine engine, SceneObject root, string name, Mesh mesh, Material material)
    {
        var r = engine.CreateObject(name, root).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static void Box(MeshBuilder b, Color32 color, Vector3 center, Vector3 size)
    {
        b.Color = color;
        PrimitiveMeshes.AddBox(b, center, size);
    }

    private static void AddBody(MeshBuilder paint, MeshBuilder glass, BusLook look)
    {
        float l = look.Length, w = look.Width, h = look.Height, c = look.Clearance;
        var top = h - 0.32f;
        var windowTop = look.IsDoubleDecker ? c + 2.15f : top - 0.12f;

        // Lower panels, with the lower livery colour, and a darker skirt.
        Box(paint, Trim, new Vector3(0, c + 0.12f, 0), new Vector3(w - 0.02f, 0.24f, l - 0.1f));
        // Lower panels as thin walls, so the saloon is open down to its floor when seen from inside.
        var panelHeight = WindowBottom - c - 0.24f;
        var panelY = (c + 0.24f + WindowBottom) / 2f;
        foreach (var side in new[] { 1f, -1f })
        {
            Box(paint, look.Lower, new Vector3(side * (w / 2f - Wall / 2f), panelY, 0), new Vector3(Wall, panelHeight, l));
            Box(paint, look.Lower, new Vector3(0, panelY, side * (l / 2f - Wall / 2f)), new Vector3(w, panelHeight, Wall));
        }
        Box(paint, look.Stripe, new Vector3(0, WindowBottom - 0.16f, 0), new Vector3(w + 0.02f, 0.16f, l - 0.2f));

        // Window band: continuous dark glass with painted pillars standing slightly proud.
        var bandHeight = windowTop - WindowBottom;
        var bandY = WindowBottom + bandHeight / 2f;
        Box(glass, new Color32(30, 40, 52, 200), new Vector3(0, bandY, -0.05f), new Vector3(w - 0.04f, bandHeight, l - 0.5f));
        AddPillars(paint, look, bandY, bandHeight);
        Box(paint, look.Body, new Vector3(0, windowTop + (top - windowTop) / 2f, 0), new Vector3(w, top - windowTop, l));

        if (look.IsDoubleDecker)
        {
            // Upper deck: a cream band, then a second row of windows under the roof.
            var upperBottom = windowTop + 0.35f;
            var upperTop = top - 0.1f;
            Box(paint, look.Stripe, new Vector3(0, windowTop + 0.175f, 0), new Vector3(w + 0.02f, 0.35f, l));
            var uh = upperTop - upperBottom;
            Box(glass, new Color32(30, 40, 52, 200), new Vector3(0, upperBottom + uh / 2f, 0), new Vector3(w - 0.04f, uh, l - 0.3f));
            AddPillars(paint, look, upperBottom + uh / 2f, uh);
            Box(paint, look.Body, new Vector3(0, upperTop + 0.05f, 0), new Vector3(w, 0.1f, l));
        }

        // Roof: a rounded-looking cap from two stacked slabs and a roof pod.
        Box(paint, look.Roof, new Vector3(0, top + 0.12f, 0), new Vector3(w - 0.06f, 0.24f, l - 0.06f));
        Box(paint, look.Roof, new Vector3(0, top + 0.28f, 0), new Vector3(w - 0.4f, 0.08f, l - 0.4f));
        Box(paint, Chrome, new Vector3(0, top + 0.38f, -l * 0.2f), new Vector3(w * 0.55f, 0.14f, l * 0.22f));

        // Windscreen and rear window.
        var screenBottom = look.IsDoubleDecker ? WindowBottom - 0.2f : WindowBottom - 0.35f;
        var screenTop = look.IsDoubleDecker ? windowTop : top - 0.05f;
        Box(glass, new Color32(34, 46, 60, 190), new Vector3(0, (screenBottom + screenTop) / 2f, l / 2f + 0.01f), new Vector3(w - 0.16f, screenTop - screenBottom, 0.04f));
        Box(glass, new Color32(34, 46, 60, 190), new Vector3(0, bandY + 0.1f, -l / 2f - 0.01f), new Vector3(w - 0.5f, bandHeight * 0.7f, 0.04f));

        // Bumpers, wheel arches and mirrors.
        Box(paint, Trim, new Vector3(0, c + 0.2f, l / 2f + 0.06f), new Vector3(w, 0.32f, 0.14f));
        Box(paint, Trim, new Vector3(0, c + 0.2f, -l / 2f - 0.06f), new Vector3(w, 0.32f, 0.14f));
        foreach (var z in AxlePositions(look))
        {
            Box(paint, Trim, new Vector3(w / 2f - 0.1f, c + 0.35f, z), new Vector3(0.22f, 0.75f, look.WheelRadius * 2.5f));
            Box(paint, Trim, new Vector3(-w / 2f + 0.1f, c + 0.35f, z), new Vector3(0.22f, 0.75f, look.WheelRadius * 2.5f));
        }
        foreach (var side in new[] { 1f, -1f })
        {
            Box(paint, Trim, new Vector3(side * (w / 2f + 0.18f), WindowBottom + 0.5f, l / 2f - 0.15f), new Vector3(0.36f, 0.06f, 0.06f));
            Box(paint, Trim, new Vector3(side * (w / 2f + 0.36f), WindowBottom + 0.35f, l / 2f - 0.15f), new Vector3(0.05f, 0.45f, 0.22f));
        }
    }

    private static void AddPillars(MeshBuilder paint, BusLook look, float y, float height)
    {
        var doors = DoorPositions(look);
        var count = (int)(look.Length / 1.45f);
        for (var i = 0; i <= count; i++)
        {
            var z = -look.Length / 2f + 0.15f + i * (look.Length - 0.3f) / count;
            foreach (var side in new[] { 1f, -1f })
            {
                if (side > 0 && IsInDoorway(doors, z)) continue;
                Box(paint, look.Body, new Vector3(side * (look.Width / 2f - 0.005f), y, z), new Vector3(0.04f, height, 0.12f));
            }
        }
    }

    private static bool IsInDoorway(float[] doors, float z)
    {
        foreach (var d in doors)
            if (MathF.Abs(z - d) < DoorWidth / 2f + 0.1f) return true;
        return false;
    }

    private static void AddLamps(MeshBuilder lamps, MeshBuilder lens, BusLook look)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var (head, headSize) = HeadlampAt(look, side);
            Box(lens, new Color32(255, 250, 230), head, headSize);
            foreach (var (at, size) in IndicatorsAt(look, side)) Box(lamps, new Color32(255, 160, 40), at, size);
            var (tail, tailSize) = TailLampAt(look, side);
            Box(lamps, new Color32(220, 30, 30), tail, tailSize);
            var (reverse, reverseSize) = ReverseLampAt(look, side);
            Box(lamps, new Color32(235, 235, 235), reverse, reverseSize);
        }
        // Destination sign above the windscreen.
        var signY = look.IsDoubleDecker ? look.Clearance + 2.3f : look.Height - 0.42f;
        Box(lamps, new Color32(255, 176, 32), new Vector3(0, signY, look.Length / 2f + 0.02f), new Vector3(look.Width * 0.7f, 0.24f, 0.04f));
    }

    /// <summary>A headlamp's lens on one side (+1 right): centre and size.</summary>
    private static (Vector3, Vector3) HeadlampAt(BusLook look, float side) =>
        (new Vector3(side * (look.Width / 2f - 0.32f), look.Clearance + 0.55f, look.Length / 2f + 0.015f), new Vector3(0.42f, 0.2f, 0.04f));

    /// <summary>The indicator lamps on one side: the front corner, a repeater on the flank and the rear corner.</summary>
    private static (Vector3, Vector3)[] IndicatorsAt(BusLook look, float side)
    {
        float l = look.Length, w = look.Width, c = look.Clearance;
        return
        [
            (new Vector3(side * (w / 2f - 0.06f), c + 0.55f, l / 2f + 0.01f), new Vector3(0.1f, 0.2f, 0.04f)),
            (new Vector3(side * (w / 2f + 0.01f), c + 0.5f, l / 2f - 0.9f), new Vector3(0.03f, 0.08f, 0.2f)),
            (new Vector3(side * (w / 2f - 0.25f), c + 1.12f, -l / 2f - 0.015f), new Vector3(0.3f, 0.18f, 0.04f)),
        ];
    }

    private static (Vector3, Vector3) TailLampAt(BusLook look, float side) =>
        (new Vector3(side * (look.Width / 2f - 0.25f), look.Clearance + 0.75f, -look.Length / 2f - 0.015f), new Vector3(0.3f, 0.5f, 0.04f));

    private static (Vector3, Vector3) ReverseLampAt(BusLook look, float side) =>
        (new Vector3(side * (look.Width / 2f - 0.55f), look.Clearance + 0.6f, -look.Length / 2f - 0.015f), new Vector3(0.18f, 0.14f, 0.04f));

    /// <summary>The lamp groups a driver switches: each a glowing copy just proud of its lamps, hidden until lit.</summary>
    private static void AddSwitchedLamps(GameEngine engine, SceneObject root, BusLook look, BusMaterials materials)
    {
        AddGlow(engine, root, BusModel.IndicatorLeft, materials.IndicatorGlow, IndicatorsAt(look, -1f));
        AddGlow(engine, root, BusModel.IndicatorRight, materials.IndicatorGlow, IndicatorsAt(look, 1f));
        AddGlow(engine, root, BusModel.BrakeLights, materials.BrakeGlow, [TailLampAt(look, -1f), TailLampAt(look, 1f)]);
        AddGlow(engine, root, BusModel.ReverseLights, materials.ReverseGlow, [ReverseLampAt(look, -1f), ReverseLampAt(look, 1f)]);
    }

    private static SceneObject AddGlow(GameEngine engine, SceneObject parent, string name, Material material, (Vector3 At, Vector3 Size)[] lamps, bool hidden = true)
    {
        var b = new MeshBuilder();
        foreach (var (at, size) in lamps)
        {
            // A touch larger and outward of the lamp, so the glow covers it from every side it is seen from.
            var outward = new Vector3(MathF.Sign(at.X) * (size.X < 0.05f ? 0.01f : 0f), 0, MathF.Sign(at.Z) * (size.Z < 0.05f ? 0.01f : 0f));
            Box(b, new Color32(255, 255, 255), at + outward, size + new Vector3(0.01f, 0.01f, 0.01f));
        }
        var o = engine.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(parent.Name + name);
        r.Material = material;
        r.CastsShadows = false;
        if (hidden) o.SetActive(false);
        return o;
    }

    private static void AddInterior(MeshBuilder paint, BusLook look)
    {
        var floorY = look.FloorHeight;
        Box(paint, Floor, new Vector3(0, floorY - 0.02f, 0), new Vector3(look.Width - 0.1f, 0.04f, look.Length - 0.3f));
        foreach (var seat in SeatLayout(look))
        {
            Box(paint, SeatBlue, seat + new Vector3(0, 0.22f, 0), new Vector3(0.9f, 0.12f, 0.45f));
            Box(paint, SeatBlue, seat + new Vector3(0, 0.55f, -0.22f), new Vector3(0.9f, 0.6f, 0.1f));
        }
        // Driver's seat and dashboard.
        Box(paint, Trim, new Vector3(-look.Width / 2f + 0.6f, floorY + 0.55f, look.Length / 2f - 0.35f), new Vector3(look.Width * 0.8f, 0.5f, 0.4f));
        Box(paint, SeatBlue, new Vector3(-look.Width / 2f + 0.6f, floorY + 0.3f, look.Length / 2f - 1.2f), new Vector3(0.55f, 0.5f, 0.55f));
    }

    /// <summary>Floor-level centres of the passenger seat pairs: left and right of the aisle, behind the front door.</summary>
    private static List<Vector3> SeatLayout(BusLook look)
    {
        var seats = new List<Vector3>();
        var doors = DoorPositions(look);
        var x = look.Width / 2f - 0.55f;
        for (var z = doors[0] - DoorWidth; z > -look.Length / 2f + 0.6f; z -= SeatPitch)
        {
            seats.Add(new Vector3(-x, look.FloorHeight, z));
            if (!IsInDoorway(doors, z)) seats.Add(new Vector3(x, look.FloorHeight, z));
        }
        return seats;
    }

    private static void AddSeatPoints(GameEngine engine, SceneObject root, BusModel model, BusLook look)
    {
        var seats = engine.CreateObject("Seats", root);
        var i = 0;
        foreach (var seat in SeatLayout(look))
        {
            var point = engine.CreateObject($"Seat{++i}", seats);
            point.Transform.LocalPosition = seat + new Vector3(0, 0.28f, 0);
            model.SeatPoints.Add(point);
        }
        var doors = engine.CreateObject("DoorPoints", root);
        i = 0;
        foreach (var z in DoorPositions(look))
        {
            var point = engine.CreateObject($"DoorPoint{++i}", doors);
            point.Transform.LocalPosition = new Vector3(look.Width / 2f + 0.9f, 0, z);
            model.DoorPoints.Add(point);
        }
    }

    private static void AddDoors(GameEngine engine, SceneObject root, BusModel model, BusLook look, BusMaterials materials)
    {
        var doors = engine.CreateObject("Doors", root);
        model.DoorAnimator = doors.AddComponent<Animator>();
        var leafHeight = look.IsDoubleDecker ? 2.0f - look.Clearance : look.Height - 0.75f - look.Clearance;
        var leafMesh = DoorLeafMesh(leafHeight, look);
        var x = look.Width / 2f + 0.02f;
        var leaves = new List<(SceneObject Leaf, Vector3 Closed, float Direction)>();
        var n = 0;
        foreach (var z in DoorPositions(look))
        {
            var door = engine.CreateObject($"Door{++n}", doors);
            foreach (var dir in new[] { 1f, -1f })
            {
                var leaf = engine.CreateObject(dir > 0 ? "LeafFront" : "LeafBack", door);
                var closed = new Vector3(x, look.Clearance + 0.1f + leafHeight / 2f, z + dir * DoorWidth / 4f);
                leaf.Transform.LocalPosition = closed;
                var r = leaf.AddComponent<MeshRenderer>();
                r.Mesh = leafMesh;
                r.Material = materials.Paint;
                leaves.Add((leaf, closed, dir));
            }
        }
        // Plug doors: each leaf swings out a little, then slides away from the middle.
        model.DoorAnimator.AddBlend(BusModel.DoorOpen, 0.8f, weight =>
        {
            var eased = weight * weight * (3f - 2f * weight);
            foreach (var (leaf, closed, dir) in leaves)
                leaf.Transform.LocalPosition = closed + new Vector3(MathF.Min(1f, eased * 3f) * 0.12f, 0, dir * eased * DoorWidth * 0.45f);
        });
    }

    private static Mesh DoorLeafMesh(float height, BusLook look)
    {
        var b = new MeshBuilder();
        var width = DoorWidth / 2f - 0.03f;
        Box(b, look.Lower, Vector3.Zero, new Vector3(0.05f, height, width));
        // The glazed part of the leaf sits proud of the panel so it reads as a window from outside.
        Box(b, new Color32(40, 52, 66), new Vector3(0.03f, height * 0.12f, 0), new Vector3(0.02f, height * 0.62f, width - 0.12f));
        return b.ToMesh("DoorLeaf");
    }

    private static void AddWiper(GameEngine engine, SceneObject root, BusModel model, BusLook look, BusMaterials materials)
    {
        var pivot = engine.CreateObject("Viper", root);
        model.WiperAnimator = pivot.AddComponent<Animator>();
        var screenBottom = look.IsDoubleDecker ? WindowBottom - 0.2f : WindowBottom - 0.35f;
        pivot.Transform.LocalPosition = new Vector3(look.Width * 0.1f, screenBottom + 0.05f, look.Length / 2f + 0.05f);
        var blade = engine.CreateObject("Blade", pivot);
        blade.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        var b = new MeshBuilder();
        Box(b, Trim, Vector3.Zero, new Vector3(0.04f, 0.9f, 0.03f));
        var r = blade.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("WiperBlade");
        r.Material = materials.Paint;
        r.CastsShadows = false;
        // Parked lying to the left; while on it sweeps up and back once a cycle.
        const float ParkedDegrees = 80f;
        model.WiperAnimator.AddLoop(BusModel.ViperOn, 0.3f, 1.2f, (weight, phase) =>
        {
            var sweep = (1f - MathF.Cos(phase * MathF.Tau)) * 0.5f * weight;
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (ParkedDegrees - sweep * 95f) * Rotation3.DegToRad);
        });
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ParkedDegrees * Rotation3.DegToRad);
    }

    private static void AddHeadlights(GameEngine engine, SceneObject root, BusModel model, BusLook look, BusMaterials materials)
    {
        var headlights = AddGlow(engine, root, "Headlights", materials.HeadlightGlow, [HeadlampAt(look, -1f), HeadlampAt(look, 1f)], hidden: false);
        model.Headlights = headlights;
        foreach (var side in new[] { -1f, 1f })
        {
            var o = engine.CreateObject(side < 0 ? "HeadlightLeft" : "HeadlightRight", headlights);
            o.Transform.LocalPosition = new Vector3(side * (look.Width / 2f - 0.32f), look.Clearance + 0.55f, look.Length / 2f + 0.1f);
            o.Transform.LocalEulerAngles = new Vector3(8f, side * 4f, 0);
            var light = o.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new ColorF(1f, 0.95f, 0.85f);
            light.Intensity = 2.2f;
            light.Range = 45f;
            light.SpotAngle = 55f;
        }
        headlights.SetActive(false);
    }

    private static void AddWheels(GameEngine engine, SceneObject root, BusModel model, BusLook look, BusMaterials materials)
    {
        var wheels = engine.CreateObject("Wheels", root);
        var mesh = WheelMesh(engine, look.WheelRadius);
        var x = look.Width / 2f - 0.28f;
        var axle = 0;
        foreach (var z in AxlePositions(look))
        {
            axle++;
            foreach (var side in new[] { -1f, 1f })
            {
                var w = engine.CreateObject($"Wheel{axle}{(side < 0 ? "L" : "R")}", wheels);
                w.Transform.LocalPosition = new Vector3(side * x, look.WheelRadius, z);
                var r = w.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = materials.Paint;
                model.Wheels.Add(w);
            }
        }
    }

    /// <summary>A tyre with a chrome hub, its axle along X; shared by every bus of a running game with the same wheel size.</summary>
    private static Mesh WheelMesh(GameEngine engine, float radius)
    {
        var made = WheelMeshes.For(engine);
        if (made.TryGetValue(radius, out var cached)) return cached;
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var mesh = MeshCombiner.Combine(
        [
            new MeshPiece(PrimitiveMeshes.Cylinder(radius, 0.34f, 20), onSide, Rubber),
            new MeshPiece(PrimitiveMeshes.Cylinder(radius * 0.55f, 0.36f, 16), onSide, Chrome),
            new MeshPiece(PrimitiveMeshes.Cylinder(radius * 0.18f, 0.4f, 8), onSide, Trim),
        ], "Wheel");
        made[radius] = mesh;
        return mesh;
    }
}
