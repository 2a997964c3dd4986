using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>
/// The driver's cab as the driver sees it: a dashboard under the windscreen on the driver's side with the instruments
/// in a hood, a low panel under the glass by the door, a dark roof panel over the cab, and the steering wheel on its
/// column. The driver sits on the left, far enough back that the windscreen fills the view from the dashboard up.
/// </summary>
internal static class BusCab
{
    private static readonly Color32 Dash = new(44, 46, 52);
    private static readonly Color32 DashTop = new(58, 60, 66);
    private static readonly Color32 Dial = new(214, 218, 206);
    private static readonly Color32 Needle = new(210, 60, 40);
    private static readonly Color32 Grip = new(30, 31, 34);
    private static readonly Color32 CabRoof = new(82, 84, 90);

    /// <summary>How far the driver sits in from the left side.</summary>
    private const float DriverInset = 0.7f;

    /// <summary>How high above the floor a seated driver's eyes are.</summary>
    private const float SeatedEyeHeight = 1.25f;

    /// <summary>How far behind the glass the driver's eyes are.</summary>
    private const float EyeBehindGlass = 1.05f;

    /// <summary>How far below the eyes the dashboard's top lies.</summary>
    private const float DashBelowEye = 0.52f;

    private const float WheelRadius = 0.23f;

    /// <summary>How far the steering column leans back from upright, towards the driver, in degrees.</summary>
    private const float ColumnLean = 38f;

    /// <summary>Where the driver's eyes are, in the bus's space.</summary>
    public static Vector3 Eye(BusShape s)
    {
        var y = s.Look.FloorHeight + SeatedEyeHeight;
        return new Vector3(-s.HalfWidth + DriverInset, y, s.FrontAt(y) - EyeBehindGlass);
    }

    /// <summary>The dashboard, the panel by the door, the roof panel over the cab and the driver's seat.</summary>
    public static void Add(BusShape s, MeshBuilder paint)
    {
        var look = s.Look;
        var eye = Eye(s);
        var floorY = look.FloorHeight;
        var inner = look.Width - 0.12f;
        var left = -inner / 2f;
        var glass = s.FrontAt(s.ScreenBottom) - 0.04f;
        var dashTop = eye.Y - DashBelowEye;
        var dashBack = eye.Z + 0.62f;
        // The driver's half: a dashboard from the floor up, deep enough to carry the wheel's column.
        var dashRight = 0.15f;
        BusDetails.Box(paint, Dash, new Vector3((left + dashRight) / 2f, (floorY + dashTop) / 2f, (glass + dashBack) / 2f), new Vector3(dashRight - left, dashTop - floorY, glass - dashBack));
        BusDetails.Box(paint, DashTop, new Vector3((left + dashRight) / 2f, dashTop + 0.01f, (glass + dashBack) / 2f), new Vector3(dashRight - left, 0.02f, glass - dashBack));
        // The door side keeps its entrance clear: only a low panel under the glass.
        var panelTop = s.ScreenBottom + 0.12f;
        BusDetails.Box(paint, Dash, new Vector3((dashRight + inner / 2f) / 2f, (floorY + panelTop) / 2f, glass - 0.1f), new Vector3(inner / 2f - dashRight, panelTop - floorY, 0.2f));
        // The instruments under their hood, facing the driver over the wheel.
        var hood = new Vector3(eye.X, dashTop + 0.07f, dashBack + 0.12f);
        BusDetails.Box(paint, Dash, hood, new Vector3(0.6f, 0.14f, 0.24f));
        var faceZ = hood.Z - 0.125f;
        foreach (var side in new[] { -1f, 1f })
        {
            var dial = new Vector3(eye.X + side * 0.13f, hood.Y - 0.005f, faceZ);
            BusDetails.Box(paint, Dial, dial, new Vector3(0.15f, 0.1f, 0.01f));
            BusDetails.Box(paint, Needle, dial + new Vector3(-side * 0.02f, 0.01f, -0.006f), new Vector3(0.06f, 0.008f, 0.004f));
        }
        // A dark roof panel over the cab, so the top of the view is the cab and not the saloon's pale ceiling.
        var roofFront = s.FrontAt(s.WindowTop) - 0.02f;
        var roofBack = eye.Z - 0.5f;
        BusDetails.Box(paint, CabRoof, new Vector3(0f, s.RoofStart - 0.06f, (roofFront + roofBack) / 2f), new Vector3(inner, 0.02f, roofFront - roofBack));
        // The driver's seat.
        BusDetails.Box(paint, new Color32(40, 70, 140), new Vector3(eye.X, floorY + 0.3f, eye.Z - 0.05f), new Vector3(0.55f, 0.5f, 0.55f));
        BusDetails.Box(paint, new Color32(40, 70, 140), new Vector3(eye.X, floorY + 0.8f, eye.Z - 0.3f), new Vector3(0.55f, 0.7f, 0.1f));
    }

    /// <summary>Where the steering wheel's hub sits and how its column leans: its y axis runs up the column towards the driver.</summary>
    public static (Vector3 Hub, Quaternion Lean) WheelPlace(BusShape s)
    {
        var eye = Eye(s);
        var hub = new Vector3(eye.X, eye.Y - 0.5f, eye.Z + 0.4f);
        return (hub, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -ColumnLean * MathF.PI / 180f));
    }

    /// <summary>A steering wheel lying in its xz plane about the hub: a round rim, three spokes, the hub and the column below.</summary>
    public static Mesh WheelMesh()
    {
        const float tube = 0.022f;
        var profile = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.Tau / 10f;
            profile.Add(new Vector2(WheelRadius + tube * MathF.Cos(a), tube * MathF.Sin(a)));
        }
        var rim = PrimitiveMeshes.Lathe(profile, 28, "WheelRim");
        var b = new MeshBuilder { Color = Grip };
        for (var i = 0; i < rim.Vertices.Length; i++) b.AddVertex(rim.Vertices[i], rim.Normals[i], Vector2.Zero);
        for (var i = 0; i < rim.Triangles.Length; i += 3) b.AddTriangle(rim.Triangles[i], rim.Triangles[i + 1], rim.Triangles[i + 2]);
        BusDetails.Box(b, Grip, Vector3.Zero, new Vector3(0.09f, 0.05f, 0.09f));
        BusDetails.Box(b, Grip, new Vector3(0f, 0f, -WheelRadius / 2f), new Vector3(0.035f, 0.02f, WheelRadius));
        BusDetails.Box(b, Grip, new Vector3(WheelRadius / 2f, 0f, 0f), new Vector3(WheelRadius, 0.02f, 0.035f));
        BusDetails.Box(b, Grip, new Vector3(-WheelRadius / 2f, 0f, 0f), new Vector3(WheelRadius, 0.02f, 0.035f));
        BusDetails.Box(b, Dash, new Vector3(0f, -0.2f, 0f), new Vector3(0.07f, 0.4f, 0.07f));
        return b.ToMesh("SteeringWheel");
    }
}
