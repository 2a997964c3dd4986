using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>
/// The body of a bus as one shell: walls in horizontal bands (skirt, livery lines, panels, window frames, glass) that
/// run round the rounded corners, wheel arches and door openings cut into the sides, and a roof that curves over
/// from every side. Painted walls have an inside face too, so the saloon reads from within and through the windows.
/// </summary>
internal static class BusShell
{
    private const int CornerSegments = 4;
    private const int RoofSegments = 3;

    public static readonly Color32 Trim = new(34, 36, 42);
    public static readonly Color32 Interior = new(196, 194, 186);
    private static readonly Color32 SideGlass = new(30, 40, 52, 200);
    private static readonly Color32 Windscreen = new(36, 48, 62, 170);

    /// <summary>One horizontal band of wall: paint of a colour, or glass when the colour is null.</summary>
    private readonly record struct Band(float Bottom, float Top, Color32? Paint);

    /// <summary>A point of the body's outline seen from above, with its outward direction.</summary>
    private readonly record struct Outline(float X, float Z, float Nx, float Nz);

    public static void Build(BusShape s, MeshBuilder paint, MeshBuilder glass)
    {
        var sides = Bands(s, front: false);
        foreach (var side in new[] { 1f, -1f })
            foreach (var band in sides) AddSideStrip(s, paint, glass, band, side);
        foreach (var band in Bands(s, front: true)) AddEndBand(s, paint, glass, band, front: true);
        foreach (var band in sides) AddEndBand(s, paint, glass, band, front: false);
        AddRoof(s, paint);
        AddArchLinings(s, paint);
        AddBumpers(s, paint);
    }

    /// <summary>The bands of the sides and rear, or of the front, whose windscreen reaches lower than the side windows and has no livery line under it.</summary>
    private static List<Band> Bands(BusShape s, bool front)
    {
        var look = s.Look;
        var c = look.Clearance;
        var glassFrom = front ? s.ScreenBottom : BusShape.WindowBottom;
        var panelTop = front ? glassFrom - 0.05f : glassFrom - 0.17f;
        var bands = new List<Band> { new(c, c + 0.24f, Trim), new(c + 0.24f, c + 0.3f, look.Stripe), new(c + 0.3f, panelTop, look.Lower) };
        if (!front) bands.Add(new(panelTop, glassFrom - 0.05f, look.Stripe));
        bands.Add(new(glassFrom - 0.05f, glassFrom, Trim));
        AddGlazing(s, bands, glassFrom);
        return bands;
    }

    /// <summary>The window rows from a bottom edge up (two decks on the double decker, with the cream band between), then the panel up to the roof's curve.</summary>
    private static void AddGlazing(BusShape s, List<Band> bands, float bottom)
    {
        if (s.Look.IsDoubleDecker)
        {
            bands.Add(new(bottom, s.LowerWindowTop, null));
            bands.Add(new(s.LowerWindowTop, s.LowerWindowTop + 0.04f, Trim));
            bands.Add(new(s.LowerWindowTop + 0.04f, s.UpperWindowBottom - 0.04f, s.Look.Stripe));
            bands.Add(new(s.UpperWindowBottom - 0.04f, s.UpperWindowBottom, Trim));
            bands.Add(new(s.UpperWindowBottom, s.WindowTop, null));
        }
        else bands.Add(new(bottom, s.WindowTop, null));
        bands.Add(new(s.WindowTop, s.WindowTop + 0.04f, Trim));
        bands.Add(new(s.WindowTop + 0.04f, s.RoofStart, s.Look.Body));
    }

    /// <summary>One band along a flat side, its lower edge lifted over the wheel arches and, on the door side, over the door openings.</summary>
    private static void AddSideStrip(BusShape s, MeshBuilder paint, MeshBuilder glass, Band band, float side)
    {
        var x = side * s.HalfWidth;
        var normal = new Vector3(side, 0f, 0f);
        var doors = side > 0 ? BusModelBuilder.DoorPositions(s.Look) : [];
        var stations = SideStations(s, doors, withArches: band.Bottom < s.Look.WheelRadius + ArchRadius(s));
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            float za = stations[i], zb = stations[i + 1];
            var inDoor = IsInDoorOpening(doors, (za + zb) / 2f);
            var ya = MathF.Max(band.Bottom, MathF.Max(ArchTop(s, za), inDoor ? s.DoorTop : 0f));
            var yb = MathF.Max(band.Bottom, MathF.Max(ArchTop(s, zb), inDoor ? s.DoorTop : 0f));
            if (ya >= band.Top && yb >= band.Top) continue;
            ya = MathF.Min(ya, band.Top);
            yb = MathF.Min(yb, band.Top);
            var quad = (new Vector3(x, ya, za), new Vector3(x, yb, zb), new Vector3(x, band.Top, zb), new Vector3(x, band.Top, za));
            if (band.Paint is { } colour)
            {
                Quad(paint, quad, normal, colour);
                Quad(paint, Inset(quad, -normal * 0.04f), -normal, Interior);
            }
            else Quad(glass, quad, normal, SideGlass);
        }
    }

    /// <summary>Where a side is cut: its two ends, the door edges, and close steps over each wheel arch for bands the arches reach.</summary>
    private static List<float> SideStations(BusShape s, float[] doors, bool withArches)
    {
        var end = s.HalfLength - s.CornerRadius;
        var z = new List<float> { -end, end };
        foreach (var d in doors) z.AddRange([d - BusShape.DoorWidth / 2f, d + BusShape.DoorWidth / 2f]);
        var reach = ArchRadius(s);
        if (withArches)
            foreach (var axle in BusModelBuilder.AxlePositions(s.Look))
                for (var k = 0; k <= 10; k++) z.Add(axle - reach + 2f * reach * k / 10f);
        return z.Where(v => v >= -end && v <= end).Distinct().Order().ToList();
    }

    private static float ArchRadius(BusShape s) => s.Look.WheelRadius + 0.13f;

    /// <summary>The height of the wheel arch's edge over a point of the side, or 0 away from the wheels.</summary>
    private static float ArchTop(BusShape s, float z)
    {
        var r = ArchRadius(s);
        var top = 0f;
        foreach (var axle in BusModelBuilder.AxlePositions(s.Look))
        {
            var dz = z - axle;
            if (MathF.Abs(dz) < r) top = MathF.Max(top, s.Look.WheelRadius + MathF.Sqrt(r * r - dz * dz));
        }
        return top;
    }

    private static bool IsInDoorOpening(float[] doors, float z)
    {
        foreach (var d in doors)
            if (MathF.Abs(z - d) < BusShape.DoorWidth / 2f) return true;
        return false;
    }

    /// <summary>The outline of one end from above, from the right side round the corners to the left (front), or from the left round to the right (rear); inset shrinks it.</summary>
    private static List<Outline> EndOutline(BusShape s, bool front, float inset)
    {
        var points = new List<Outline>();
        var cx = s.HalfWidth - s.CornerRadius;
        var cz = s.HalfLength - s.CornerRadius;
        var r = s.CornerRadius - inset;
        var sign = front ? 1f : -1f;
        // Round the first corner from the side to the end face, then the second from the end face to the other side.
        for (var corner = 0; corner < 2; corner++)
        {
            var xSign = (corner == 0) == front ? 1f : -1f;
            for (var k = 0; k <= CornerSegments; k++)
            {
                var t = (corner == 0 ? k : CornerSegments - k) / (float)CornerSegments * MathF.PI / 2f;
                var nx = xSign * MathF.Cos(t);
                var nz = sign * MathF.Sin(t);
                points.Add(new Outline(xSign * cx + nx * r, sign * cz + nz * r, nx, nz));
            }
        }
        return points;
    }

    /// <summary>A point of an end's outline at a height: the front leans back with the rake, more towards its middle.</summary>
    private static Vector3 AtHeight(BusShape s, Outline o, float y, bool front)
    {
        if (!front) return new Vector3(o.X, y, o.Z);
        var share = Math.Clamp((o.Z - (s.HalfLength - s.CornerRadius)) / s.CornerRadius, 0f, 1f);
        return new Vector3(o.X, y, o.Z - s.RakeAt(y) * share);
    }

    private static void AddEndBand(BusShape s, MeshBuilder paint, MeshBuilder glass, Band band, bool front)
    {
        var outline = EndOutline(s, front, 0f);
        for (var i = 0; i + 1 < outline.Count; i++)
        {
            var (a, b) = (outline[i], outline[i + 1]);
            var quad = (AtHeight(s, a, band.Bottom, front), AtHeight(s, b, band.Bottom, front), AtHeight(s, b, band.Top, front), AtHeight(s, a, band.Top, front));
            var normal = Vector3.Normalize(new Vector3(a.Nx + b.Nx, 0f, a.Nz + b.Nz));
            if (band.Paint is { } colour)
            {
                Quad(paint, quad, normal, colour);
                Quad(paint, Inset(quad, -normal * 0.04f), -normal, Interior);
            }
            else Quad(glass, quad, normal, front ? Windscreen : SideGlass);
        }
    }

    /// <summary>The roof: rings stepping in and up round a quarter circle from the top of the walls, closed by a flat top.</summary>
    private static void AddRoof(BusShape s, MeshBuilder paint)
    {
        List<(Vector3 P, Vector3 N)> Ring(int step)
        {
            var angle = step / (float)RoofSegments * MathF.PI / 2f;
            var y = s.RoofStart + s.RoofRadius * MathF.Sin(angle);
            var inset = s.RoofRadius * (1f - MathF.Cos(angle));
            var ring = new List<(Vector3, Vector3)>();
            foreach (var front in new[] { true, false })
                foreach (var o in EndOutline(s, front, inset))
                    ring.Add((AtHeight(s, o, y, front), Vector3.Normalize(new Vector3(o.Nx * MathF.Cos(angle), MathF.Sin(angle), o.Nz * MathF.Cos(angle)))));
            return ring;
        }

        var below = Ring(0);
        for (var step = 1; step <= RoofSegments; step++)
        {
            var above = Ring(step);
            for (var i = 0; i < below.Count; i++)
            {
                var j = (i + 1) % below.Count;
                if (Vector3.DistanceSquared(below[i].P, below[j].P) < 1e-8f && Vector3.DistanceSquared(above[i].P, above[j].P) < 1e-8f) continue;
                SmoothQuad(paint, below[i], below[j], above[j], above[i], s.Look.Roof);
            }
            below = above;
        }
        // The flat top as a fan round its middle.
        var centre = Vector3.Zero;
        foreach (var (p, _) in below) centre += p;
        centre /= below.Count;
        paint.Color = s.Look.Roof;
        var middle = paint.AddVertex(centre, Vector3.UnitY, Vector2.Zero);
        var first = paint.VertexCount;
        foreach (var (p, _) in below) paint.AddVertex(p, Vector3.UnitY, Vector2.Zero);
        for (var i = 0; i < below.Count; i++)
        {
            var (a, b) = (first + i, first + (i + 1) % below.Count);
            if (Vector3.Cross(below[(i + 1) % below.Count].P - centre, below[i].P - centre).Y > 0f) paint.AddTriangle(middle, b, a);
            else paint.AddTriangle(middle, a, b);
        }
    }

    /// <summary>A dark lining round the inside of each wheel arch, so the arch reads as an opening.</summary>
    private static void AddArchLinings(BusShape s, MeshBuilder paint)
    {
        var r = ArchRadius(s);
        var hub = s.Look.WheelRadius;
        foreach (var axle in BusModelBuilder.AxlePositions(s.Look))
            foreach (var side in new[] { 1f, -1f })
            {
                var outer = side * s.HalfWidth;
                var inner = side * (s.HalfWidth - 0.36f);
                for (var k = 0; k < 10; k++)
                {
                    float t0 = MathF.PI * k / 10f, t1 = MathF.PI * (k + 1) / 10f;
                    var p0 = new Vector3(0f, hub + r * MathF.Sin(t0), axle + r * MathF.Cos(t0));
                    var p1 = new Vector3(0f, hub + r * MathF.Sin(t1), axle + r * MathF.Cos(t1));
                    var towardsHub = -Vector3.Normalize(new Vector3(0f, MathF.Sin((t0 + t1) / 2f), MathF.Cos((t0 + t1) / 2f)));
                    Quad(paint, (p0 with { X = outer }, p1 with { X = outer }, p1 with { X = inner }, p0 with { X = inner }), towardsHub, Trim);
                }
            }
    }

    /// <summary>Bumpers that wrap round the corners at both ends.</summary>
    private static void AddBumpers(BusShape s, MeshBuilder paint)
    {
        var c = s.Look.Clearance;
        foreach (var front in new[] { true, false })
        {
            var outline = EndOutline(s, front, -0.07f);
            var (bottom, top) = (c - 0.02f, c + 0.32f);
            for (var i = 0; i + 1 < outline.Count; i++)
            {
                var (a, b) = (outline[i], outline[i + 1]);
                var normal = Vector3.Normalize(new Vector3(a.Nx + b.Nx, 0f, a.Nz + b.Nz));
                Quad(paint, (new Vector3(a.X, bottom, a.Z), new Vector3(b.X, bottom, b.Z), new Vector3(b.X, top, b.Z), new Vector3(a.X, top, a.Z)), normal, Trim);
                // The bumper's top, a narrow ledge back to the body.
                var (ia, ib) = (new Vector3(a.X - a.Nx * 0.07f, top, a.Z - a.Nz * 0.07f), new Vector3(b.X - b.Nx * 0.07f, top, b.Z - b.Nz * 0.07f));
                Quad(paint, (new Vector3(a.X, top, a.Z), new Vector3(b.X, top, b.Z), ib, ia), Vector3.UnitY, Trim);
            }
        }
    }

    private static (Vector3, Vector3, Vector3, Vector3) Inset((Vector3 A, Vector3 B, Vector3 C, Vector3 D) q, Vector3 by) => (q.A + by, q.B + by, q.C + by, q.D + by);

    /// <summary>A flat quad facing the given way, whichever order its corners come in.</summary>
    private static void Quad(MeshBuilder b, (Vector3 A, Vector3 B, Vector3 C, Vector3 D) q, Vector3 normal, Color32 colour)
    {
        b.Color = colour;
        var i0 = b.AddVertex(q.A, normal, Vector2.Zero);
        var i1 = b.AddVertex(q.B, normal, Vector2.Zero);
        var i2 = b.AddVertex(q.C, normal, Vector2.Zero);
        var i3 = b.AddVertex(q.D, normal, Vector2.Zero);
        var face = Vector3.Cross(q.B - q.A, q.C - q.A) + Vector3.Cross(q.C - q.A, q.D - q.A);
        if (Vector3.Dot(face, normal) >= 0f) b.AddQuad(i0, i1, i2, i3);
        else b.AddQuad(i0, i3, i2, i1);
    }

    /// <summary>A quad of a curved surface: each corner keeps its own normal, so the curve shades smoothly.</summary>
    private static void SmoothQuad(MeshBuilder b, (Vector3 P, Vector3 N) a, (Vector3 P, Vector3 N) c1, (Vector3 P, Vector3 N) c2, (Vector3 P, Vector3 N) d, Color32 colour)
    {
        b.Color = colour;
        var i0 = b.AddVertex(a.P, a.N, Vector2.Zero);
        var i1 = b.AddVertex(c1.P, c1.N, Vector2.Zero);
        var i2 = b.AddVertex(c2.P, c2.N, Vector2.Zero);
        var i3 = b.AddVertex(d.P, d.N, Vector2.Zero);
        var face = Vector3.Cross(c1.P - a.P, c2.P - a.P) + Vector3.Cross(c2.P - a.P, d.P - a.P);
        if (Vector3.Dot(face, a.N + c1.N + c2.N + d.N) >= 0f) b.AddQuad(i0, i1, i2, i3);
        else b.AddQuad(i0, i3, i2, i1);
    }
}
