using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>What is fitted onto a bus's shell and into its saloon: window pillars, mirrors, plates, grilles, the roof unit, the coach's luggage bays, floors, seats and the cab.</summary>
internal static class BusDetails
{
    private const float SeatPitch = 0.85f;

    public static readonly Color32 Chrome = new(196, 200, 206);
    private static readonly Color32 SeatBlue = new(40, 70, 140);
    private static readonly Color32 SeatRed = new(150, 40, 48);
    private static readonly Color32 Floor = new(70, 72, 78);
    private static readonly Color32 Plate = new(236, 234, 222);

    public static void Box(MeshBuilder b, Color32 color, Vector3 center, Vector3 size)
    {
        b.Color = color;
        PrimitiveMeshes.AddBox(b, center, size);
    }

    public static void AddOutside(BusShape s, MeshBuilder paint)
    {
        AddPillars(s, paint);
        AddMirrors(s, paint);
        AddFrontAndRear(s, paint);
        if (s.Look.Axles == 3) AddLuggageBays(s, paint);
        else if (!s.Look.IsDoubleDecker)
        {
            // The air-conditioning unit on a city bus's roof.
            Box(paint, Chrome, new Vector3(0f, s.Look.Height + 0.08f, -s.HalfLength * 0.3f), new Vector3(s.Look.Width * 0.6f, 0.16f, s.Look.Length * 0.22f));
            Box(paint, Chrome, new Vector3(0f, s.Look.Height + 0.18f, -s.HalfLength * 0.3f), new Vector3(s.Look.Width * 0.5f, 0.06f, s.Look.Length * 0.2f));
        }
    }

    /// <summary>The window rows, each as (bottom, top) of the sides' glass.</summary>
    private static (float Bottom, float Top)[] GlassRows(BusShape s) => s.Look.IsDoubleDecker
        ? [(BusShape.WindowBottom, s.LowerWindowTop), (s.UpperWindowBottom, s.WindowTop)]
        : [(BusShape.WindowBottom, s.WindowTop)];

    /// <summary>Black pillars between the side windows (none across a doorway), and at each corner where the sides meet the ends.</summary>
    private static void AddPillars(BusShape s, MeshBuilder paint)
    {
        var doors = BusModelBuilder.DoorPositions(s.Look);
        var end = s.HalfLength - s.CornerRadius;
        var spacing = s.Look.Axles == 3 ? 1.9f : 1.45f;
        var count = (int)MathF.Round(2f * end / spacing);
        var first = true;
        foreach (var (bottom, top) in GlassRows(s))
        {
            var y = (bottom + top) / 2f;
            var height = top - bottom;
            foreach (var side in new[] { 1f, -1f })
            {
                for (var i = 1; i < count; i++)
                {
                    var z = -end + 2f * end * i / count;
                    if (first && side > 0 && BusModelBuilder.IsInDoorway(doors, z)) continue;
                    Box(paint, BusShell.Trim, new Vector3(side * (s.HalfWidth + 0.012f), y, z), new Vector3(0.025f, height, 0.09f));
                }
                Box(paint, BusShell.Trim, new Vector3(side * (s.HalfWidth + 0.008f), y, -end), new Vector3(0.03f, height, 0.16f));
            }
            first = false;
        }
        // The front pillars stand from the windscreen's lower edge, which sits below the side windows; slim, since the driver looks past them.
        var frontBottom = s.ScreenBottom;
        foreach (var (_, top) in GlassRows(s))
        {
            foreach (var side in new[] { 1f, -1f })
                Box(paint, BusShell.Trim, new Vector3(side * (s.HalfWidth + 0.008f), (frontBottom + top) / 2f, end), new Vector3(0.03f, top - frontBottom, 0.08f));
            frontBottom = s.UpperWindowBottom;
        }
    }

    /// <summary>Mirrors on arms reaching forward from the windscreen's top corners, far enough out for the driver to see both.</summary>
    private static void AddMirrors(BusShape s, MeshBuilder paint)
    {
        var armY = s.LowerWindowTop - 0.08f;
        var start = s.FrontAt(armY) - s.CornerRadius * 0.5f;
        foreach (var side in new[] { 1f, -1f })
        {
            var (head, size) = MirrorHead(s, side);
            var x = side * (s.HalfWidth - 0.08f);
            Box(paint, BusShell.Trim, new Vector3(x, armY, (start + head.Z) / 2f), new Vector3(0.05f, 0.05f, head.Z - start));
            var reach = MathF.Abs(head.X) - s.HalfWidth + 0.08f;
            Box(paint, BusShell.Trim, new Vector3(side * (s.HalfWidth - 0.08f + reach / 2f), armY, head.Z), new Vector3(reach, 0.05f, 0.05f));
            var headTop = head.Y + size.Y / 2f;
            Box(paint, BusShell.Trim, new Vector3(head.X, (armY + headTop) / 2f, head.Z), new Vector3(0.04f, armY - headTop + 0.05f, 0.04f));
            Box(paint, BusShell.Trim, head, size);
        }
    }

    /// <summary>A mirror's head on one side (+1 right): its centre and size; its glass faces back, towards the driver, and hangs at the height of the driver's eyes on every bus.</summary>
    public static (Vector3 Centre, Vector3 Size) MirrorHead(BusShape s, float side) =>
        (new Vector3(side * (s.HalfWidth + 0.24f), BusCab.Eye(s).Y - 0.05f, s.HalfLength + 0.75f), new Vector3(0.3f, 0.44f, 0.06f));

    /// <summary>Number plates, the front grille and the rear engine grille with its slats.</summary>
    private static void AddFrontAndRear(BusShape s, MeshBuilder paint)
    {
        var c = s.Look.Clearance;
        var face = s.Look.Width - 2f * s.CornerRadius;
        Box(paint, Plate, new Vector3(0f, c + 0.15f, s.HalfLength + 0.08f), new Vector3(0.52f, 0.12f, 0.02f));
        Box(paint, Plate, new Vector3(0f, c + 0.15f, -s.HalfLength - 0.08f), new Vector3(0.52f, 0.12f, 0.02f));
        Box(paint, BusShell.Trim, new Vector3(0f, c + 0.52f, s.HalfLength + 0.01f), new Vector3(face - 0.95f, 0.16f, 0.03f));
        var grilleTop = BusShape.WindowBottom - 0.3f;
        Box(paint, BusShell.Trim, new Vector3(0f, (c + 0.45f + grilleTop) / 2f, -s.HalfLength - 0.01f), new Vector3(face - 0.4f, grilleTop - c - 0.45f, 0.03f));
        for (var y = c + 0.52f; y < grilleTop - 0.05f; y += 0.1f)
            Box(paint, Chrome, new Vector3(0f, y, -s.HalfLength - 0.025f), new Vector3(face - 0.5f, 0.025f, 0.02f));
        if (!s.Look.IsDoubleDecker)
        {
            // The dark header behind the top of the windscreen that carries the destination display.
            var header = s.WindowTop - 0.12f;
            Box(paint, BusShell.Trim, new Vector3(0f, header, s.FrontAt(header) - 0.07f), new Vector3(face + 0.2f, 0.22f, 0.03f));
        }
    }

    /// <summary>The coach's luggage bays: framed hatches with handles between the wheel arches, clear of its doors.</summary>
    private static void AddLuggageBays(BusShape s, MeshBuilder paint)
    {
        var axles = BusModelBuilder.AxlePositions(s.Look);
        var reach = s.Look.WheelRadius + 0.25f;
        var (from, to) = (axles[1] + reach, axles[0] - reach);
        var doors = BusModelBuilder.DoorPositions(s.Look);
        var (bottom, top) = (s.Look.Clearance + 0.34f, BusShape.WindowBottom - 0.24f);
        var bays = (int)MathF.Ceiling((to - from) / 1.7f);
        foreach (var side in new[] { 1f, -1f })
        {
            var x = side * (s.HalfWidth + 0.008f);
            for (var i = 0; i < bays; i++)
            {
                float z0 = from + (to - from) * i / bays, z1 = from + (to - from) * (i + 1) / bays;
                if (side > 0 && (BusModelBuilder.IsInDoorway(doors, z0) || BusModelBuilder.IsInDoorway(doors, z1) || BusModelBuilder.IsInDoorway(doors, (z0 + z1) / 2f))) continue;
                Box(paint, BusShell.Trim, new Vector3(x, top, (z0 + z1) / 2f), new Vector3(0.02f, 0.03f, z1 - z0 - 0.06f));
                Box(paint, BusShell.Trim, new Vector3(x, bottom, (z0 + z1) / 2f), new Vector3(0.02f, 0.03f, z1 - z0 - 0.06f));
                Box(paint, BusShell.Trim, new Vector3(x, (bottom + top) / 2f, z0 + 0.03f), new Vector3(0.02f, top - bottom, 0.03f));
                Box(paint, BusShell.Trim, new Vector3(x, (bottom + top) / 2f, z1 - 0.03f), new Vector3(0.02f, top - bottom, 0.03f));
                Box(paint, Chrome, new Vector3(x + side * 0.01f, top - 0.1f, (z0 + z1) / 2f), new Vector3(0.025f, 0.05f, 0.22f));
            }
        }
    }

    /// <summary>The saloon: floor and seats, the cab (<see cref="BusCab"/>), a ceiling; on the double decker the upper deck's floor and seats.</summary>
    public static void AddInside(BusShape s, MeshBuilder paint)
    {
        var look = s.Look;
        var floorY = look.FloorHeight;
        var inner = look.Width - 0.1f;
        Box(paint, Floor, new Vector3(0, floorY - 0.02f, 0), new Vector3(inner, 0.04f, look.Length - 0.3f));
        var seat = look.Axles == 3 ? SeatRed : SeatBlue;
        foreach (var at in SeatLayout(look)) AddSeat(paint, at, seat, tall: look.Axles == 3);
        BusCab.Add(s, paint);
        // The ceiling, seen from inside.
        Box(paint, BusShell.Interior, new Vector3(0f, s.RoofStart - 0.03f, -0.1f), new Vector3(inner, 0.02f, look.Length - 0.6f - s.Rake));
        if (look.IsDoubleDecker)
        {
            var upper = s.LowerWindowTop + 0.14f;
            Box(paint, Floor, new Vector3(0f, upper - 0.06f, 0f), new Vector3(inner, 0.12f, look.Length - 0.3f));
            var x = look.Width / 2f - 0.55f;
            for (var z = look.Length / 2f - 0.9f; z > -look.Length / 2f + 0.6f; z -= SeatPitch)
            {
                AddSeat(paint, new Vector3(-x, upper, z), SeatBlue, tall: false);
                AddSeat(paint, new Vector3(x, upper, z), SeatBlue, tall: false);
            }
        }
    }

    private static void AddSeat(MeshBuilder paint, Vector3 floor, Color32 colour, bool tall)
    {
        Box(paint, colour, floor + new Vector3(0, 0.22f, 0), new Vector3(0.9f, 0.12f, 0.45f));
        var back = tall ? 0.85f : 0.6f;
        Box(paint, colour, floor + new Vector3(0, 0.25f + back / 2f, -0.22f), new Vector3(0.9f, back, 0.1f));
    }

    /// <summary>Floor-level centres of the passenger seat pairs: left and right of the aisle, behind the front door.</summary>
    public static List<Vector3> SeatLayout(BusLook look)
    {
        var seats = new List<Vector3>();
        var doors = BusModelBuilder.DoorPositions(look);
        var x = look.Width / 2f - 0.55f;
        for (var z = doors[0] - BusShape.DoorWidth; z > -look.Length / 2f + 0.6f; z -= SeatPitch)
        {
            seats.Add(new Vector3(-x, look.FloorHeight, z));
            if (!BusModelBuilder.IsInDoorway(doors, z)) seats.Add(new Vector3(x, look.FloorHeight, z));
        }
        return seats;
    }
}
