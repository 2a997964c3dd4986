using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Rendering;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Content.Buses;

/// <summary>
/// Builds a bus model from its look: painted body, glass, lamps, doors that open, a wiper,
/// headlights, wheels and seats. The origin is the centre of the footprint at road level;
/// the front faces +Z and the doors are on the right (+X).
/// </summary>
public static class BusModelBuilder
{
    private const float DoorWidth = BusShape.DoorWidth;

    private static readonly Color32 Rubber = new(28, 28, 30);

    private static readonly PerEngine<Dictionary<float, Mesh>> WheelMeshes = new(_ => new Dictionary<float, Mesh>());

    /// <summary>Builds the model of a bus look below a parent (or as a root).</summary>
    public static BusModel Build(GameEngine engine, BusLook look, SceneObject? parent = null)
    {
        var root = engine.CreateObject(look.Name, parent);
        var model = root.AddComponent<BusModel>();
        model.Look = look;

        var materials = new BusMaterials(look.Name);
        var shape = new BusShape(look);

        var paint = new MeshBuilder();
        var glass = new MeshBuilder();
        var display = new MeshBuilder();
        var lenses = new MeshBuilder();
        BusShell.Build(shape, paint, glass);
        BusDetails.AddOutside(shape, paint);
        BusDetails.AddInside(shape, paint);
        BusLamps.Add(shape, lenses, display);

        AddPart(engine, root, "Body", paint.ToMesh(look.Name + "Body"), materials.Paint);
        AddPart(engine, root, "Windows", glass.ToMesh(look.Name + "Glass"), materials.Glass).CastsShadows = false;
        AddPart(engine, root, "DestinationDisplay", display.ToMesh(look.Name + "Display"), materials.Display).CastsShadows = false;
        AddPart(engine, root, "LampLenses", lenses.ToMesh(look.Name + "Lenses"), materials.Lens).CastsShadows = false;

        AddDoors(engine, root, model, shape, materials);
        AddWiper(engine, root, model, shape, materials);
        AddCabWheel(engine, root, shape, materials);
        AddMirrorGlass(engine, root, model, shape, materials);
        model.DriverEye = BusCab.Eye(shape);
        model.Headlights = BusLamps.AddHeadlights(engine, root, shape, materials);
        BusLamps.AddSwitchedGroups(engine, root, shape, materials);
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

    /// <summary>The z of the middle of each door, front first: a front door (behind the coach's raked front), and a middle door on longer buses.</summary>
    public static float[] DoorPositions(BusLook look)
    {
        var front = look.Length * 0.5f - (look.Axles == 3 ? 1.25f : 0.85f);
        return look.Length >= 10.5f ? [front, -0.4f] : [front];
    }

    /// <summary>True when a point along the bus is in or beside a door opening.</summary>
    internal static bool IsInDoorway(float[] doors, float z)
    {
        foreach (var d in doors)
            if (MathF.Abs(z - d) < DoorWidth / 2f + 0.1f) return true;
        return false;
    }

    private static MeshRenderer AddPart(GameEngine engine, SceneObject root, string name, Mesh mesh, Material material)
    {
        var r = engine.CreateObject(name, root).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static void AddSeatPoints(GameEngine engine, SceneObject root, BusModel model, BusLook look)
    {
        var seats = engine.CreateObject("Seats", root);
        var i = 0;
        foreach (var seat in BusDetails.SeatLayout(look))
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

    private static void AddDoors(GameEngine engine, SceneObject root, BusModel model, BusShape shape, BusMaterials materials)
    {
        var look = shape.Look;
        var doors = engine.CreateObject("Doors", root);
        model.DoorAnimator = doors.AddComponent<Animator>();
        var leafHeight = shape.DoorTop - look.Clearance - 0.1f;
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
        BusDetails.Box(b, look.Lower, Vector3.Zero, new Vector3(0.05f, height, width));
        // The glazed part of the leaf sits proud of the panel so it reads as a window from outside.
        BusDetails.Box(b, new Color32(40, 52, 66), new Vector3(0.03f, height * 0.12f, 0), new Vector3(0.02f, height * 0.62f, width - 0.12f));
        return b.ToMesh("DoorLeaf");
    }

    private static void AddWiper(GameEngine engine, SceneObject root, BusModel model, BusShape shape, BusMaterials materials)
    {
        var look = shape.Look;
        var pivot = engine.CreateObject("Viper", root);
        model.WiperAnimator = pivot.AddComponent<Animator>();
        var foot = shape.ScreenBottom + 0.05f;
        pivot.Transform.LocalPosition = new Vector3(look.Width * 0.1f, foot, shape.FrontAt(foot) + 0.05f);
        // The blade sweeps in the plane of the glass, which leans back with the rake.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(shape.Rake, shape.WindowTop - shape.ScreenBottom));
        var blade = engine.CreateObject("Blade", pivot);
        blade.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        var b = new MeshBuilder();
        BusDetails.Box(b, BusShell.Trim, Vector3.Zero, new Vector3(0.04f, 0.9f, 0.03f));
        var r = blade.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("WiperBlade");
        r.Material = materials.Paint;
        r.CastsShadows = false;
        // Parked lying to the left; while on it sweeps up and back once a cycle.
        const float ParkedDegrees = 80f;
        model.WiperAnimator.AddLoop(BusModel.ViperOn, 0.3f, 1.2f, (weight, phase) =>
        {
            var sweep = (1f - MathF.Cos(phase * MathF.Tau)) * 0.5f * weight;
            pivot.Transform.LocalRotation = lean * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (ParkedDegrees - sweep * 95f) * Rotation3.DegToRad);
        });
        pivot.Transform.LocalRotation = lean * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ParkedDegrees * Rotation3.DegToRad);
    }

    /// <summary>The glass of each mirror on its own object ("MirrorLeft", "MirrorRight"), facing back: plain dark glass until a view behind is put in it.</summary>
    private static void AddMirrorGlass(GameEngine engine, SceneObject root, BusModel model, BusShape shape, BusMaterials materials)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var (head, size) = BusDetails.MirrorHead(shape, side);
            var mirror = engine.CreateObject(side < 0 ? "MirrorLeft" : "MirrorRight", root);
            mirror.Transform.LocalPosition = head - new Vector3(0f, 0f, size.Z / 2f + 0.005f);
            mirror.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var r = mirror.AddComponent<MeshRenderer>();
            r.Mesh = MirrorGlassMesh(size.X - 0.04f, size.Y - 0.04f);
            r.Material = materials.Glass;
            r.CastsShadows = false;
            model.Mirrors.Add(mirror);
        }
    }

    /// <summary>A quad facing its object's forward, its picture turned left for right as a mirror shows it.</summary>
    private static Mesh MirrorGlassMesh(float width, float height)
    {
        var (w, h) = (width / 2f, height / 2f);
        var b = new MeshBuilder();
        // Seen from in front its right is the object's -x; the first corner is the top right, then clockwise.
        b.AddFlatQuad(new Vector3(-w, h, 0f), new Vector3(-w, -h, 0f), new Vector3(w, -h, 0f), new Vector3(w, h, 0f), new Vector2(0f, 0f), new Vector2(1f, 1f));
        return b.ToMesh("MirrorGlass");
    }

    /// <summary>The steering wheel in the cab, on its own object so it turns as the bus steers.</summary>
    private static void AddCabWheel(GameEngine engine, SceneObject root, BusShape shape, BusMaterials materials)
    {
        var (hub, lean) = BusCab.WheelPlace(shape);
        var wheel = engine.CreateObject("CabSteeringWheel", root);
        wheel.Transform.LocalPosition = hub;
        wheel.Transform.LocalRotation = lean;
        var r = wheel.AddComponent<MeshRenderer>();
        r.Mesh = BusCab.WheelMesh();
        r.Material = materials.Paint;
        r.CastsShadows = false;
        wheel.AddComponent<DashboardWheel>();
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
            new MeshPiece(PrimitiveMeshes.Cylinder(radius * 0.55f, 0.36f, 16), onSide, BusDetails.Chrome),
            new MeshPiece(PrimitiveMeshes.Cylinder(radius * 0.18f, 0.4f, 8), onSide, BusShell.Trim),
        ], "Wheel");
        made[radius] = mesh;
        return mesh;
    }
}
