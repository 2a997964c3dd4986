using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>
/// The city's buildings: rows of flat-roofed blocks of varied height and colour along every block edge that looks
/// onto a street or the canal, each with a cornice, rooftop plant, rows of windows (some lit at night, some
/// not) and, on many, a shop front with an awning. Walls merge into the facade material, windows into their own.
/// </summary>
internal sealed class CityBuildings
{
    private const float FloorHeight = 3.2f;
    private const float WindowWidth = 1.3f;
    private const float WindowHeight = 1.7f;
    private const float WindowPitch = 3.1f;
    private const float MinFrontage = 9f;

    private static readonly Color32[] Colours =
    {
        new(196, 98, 72), new(222, 196, 150), new(238, 228, 206), new(150, 170, 190), new(214, 150, 96),
        new(176, 196, 166), new(246, 242, 234), new(188, 120, 100), new(224, 210, 176), new(130, 140, 156),
    };

    private static readonly Color32[] Awnings =
    {
        new(196, 52, 48), new(44, 110, 160), new(46, 130, 86), new(230, 170, 40), new(120, 70, 140),
    };

    private readonly CityMaterials m;
    private readonly Random random;
    private readonly MeshBuilder walls = new();
    private readonly MeshBuilder trim = new();
    private readonly MeshBuilder lit = new();
    private readonly MeshBuilder dark = new();
    private readonly MeshBuilder shops = new();

    public CityBuildings(CityMaterials materials, int seed)
    {
        m = materials;
        random = new Random(seed);
    }

    /// <summary>Footprints (centre, size) of every building, for colliders.</summary>
    public List<(Vector3 Centre, Vector3 Size)> Footprints { get; } = new();

    /// <summary>Lines the edges of every block with buildings, block by block into the scenery.</summary>
    public void AddBlocks(StaticScenery scenery, IReadOnlyList<(Vector2 Min, Vector2 Max)> blocks)
    {
        foreach (var (min, max) in blocks)
        {
            AddBlock(min, max);
            Flush(scenery);
        }
    }

    private void AddBlock(Vector2 min, Vector2 max)
    {
        var south = Setback(CityLayout.FrontageAt(min.Y, alongZ: true, facesPositive: false));
        var north = Setback(CityLayout.FrontageAt(max.Y, alongZ: true, facesPositive: true));
        var west = Setback(CityLayout.FrontageAt(min.X, alongZ: false, facesPositive: false));
        var east = Setback(CityLayout.FrontageAt(max.X, alongZ: false, facesPositive: true));
        var band = MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)) > CityLayout.Outer + 1f || MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y)) > CityLayout.Outer + 1f;
        if (south == null && north == null && west == null && east == null)
        {
            // Ground that looks onto nothing (behind the canal's end walls): filled with blank walls to the skyline.
            Row(new Vector2(min.X, min.Y), new Vector2(min.X, max.Y), -Vector2.UnitX, max.X - min.X, band, false, false, backToo: false, blank: true);
            return;
        }
        var lot0 = new Vector2(min.X + (west ?? 0f), min.Y + (south ?? 0f));
        var lot1 = new Vector2(max.X - (east ?? 0f), max.Y - (north ?? 0f));
        var size = lot1 - lot0;
        if (size.X < 6f || size.Y < 6f) return;
        // Band buildings fill the band's thickness to the city edge, so nothing open shows from above.
        var depth = band ? MathF.Min(size.X, size.Y) : 15f;
        // Narrow blocks between two frontages get one row of buildings fronting both.
        if (south != null && north != null && size.Y < 2 * depth + 4f)
        {
            Row(new Vector2(lot0.X, lot0.Y), new Vector2(lot1.X, lot0.Y), -Vector2.UnitY, size.Y, band, west != null, east != null, backToo: true);
            return;
        }
        if (west != null && east != null && size.X < 2 * depth + 4f)
        {
            Row(new Vector2(lot0.X, lot0.Y), new Vector2(lot0.X, lot1.Y), -Vector2.UnitX, size.X, band, south != null, north != null, backToo: true);
            return;
        }
        var southDepth = south != null ? MathF.Min(depth, size.Y) : 0f;
        var northDepth = north != null ? MathF.Min(depth, size.Y - southDepth) : 0f;
        if (south != null) Row(new Vector2(lot0.X, lot0.Y), new Vector2(lot1.X, lot0.Y), -Vector2.UnitY, southDepth, band, west != null, east != null, backToo: false);
        if (north != null) Row(new Vector2(lot0.X, lot1.Y), new Vector2(lot1.X, lot1.Y), Vector2.UnitY, northDepth, band, west != null, east != null, backToo: false);
        var z0 = lot0.Y + southDepth;
        var z1 = lot1.Y - northDepth;
        if (z1 - z0 < MinFrontage) return;
        if (west != null) Row(new Vector2(lot0.X, z0), new Vector2(lot0.X, z1), -Vector2.UnitX, MathF.Min(depth, size.X), band, false, false, backToo: false);
        if (east != null) Row(new Vector2(lot1.X, z0), new Vector2(lot1.X, z1), Vector2.UnitX, MathF.Min(depth, size.X), band, false, false, backToo: false);
    }

    /// <summary>How far buildings stand back from a block edge: the pavement's width, the canal promenade's, or none.</summary>
    private static float? Setback(Frontage f) => f switch
    {
        Frontage.Street => CityLayout.FrontageOffset - CityLayout.KerbOffset,
        Frontage.Canal => 4.5f,
        _ => null,
    };

    /// <summary>Buildings along a front line from a to b, their fronts facing outward, each as deep as asked; the end ones show windows on their open sides too.</summary>
    private void Row(Vector2 a, Vector2 b, Vector2 outward, float depth, bool band, bool openStart, bool openEnd, bool backToo, bool blank = false)
    {
        var length = Vector2.Distance(a, b);
        var along = (b - a) / length;
        var s = 0f;
        while (length - s >= MinFrontage)
        {
            var frontage = 11f + 11f * (float)random.NextDouble();
            if (length - s - frontage < MinFrontage) frontage = length - s;
            var floors = band ? 5 + random.Next(6) : 3 + random.Next(6);
            var first = s < 0.01f;
            var last = s + frontage >= length - 0.01f;
            Building(a + along * s, along, outward, frontage, depth, floors, first && openStart, last && openEnd, backToo, blank);
            s += frontage;
        }
    }

    /// <summary>One building: its front corner at the row's line, running along a direction for its frontage, reaching inward for its depth.</summary>
    private void Building(Vector2 corner, Vector2 along, Vector2 outward, float frontage, float depth, int floors, bool openStart, bool openEnd, bool backToo, bool blank)
    {
        var height = floors * FloorHeight + 0.6f;
        var inward = -outward;
        var c0 = corner;
        var c1 = corner + along * frontage + inward * depth;
        var min = Vector2.Min(c0, c1);
        var max = Vector2.Max(c0, c1);
        var colour = Colours[random.Next(Colours.Length)];
        var shade = 0.92f + 0.16f * (float)random.NextDouble();
        walls.Color = Shaping.Shade(colour, shade);
        var plaster = LowPoly.Projected(0.25f);
        LowPoly.Box(walls, new Vector3(min.X, CityLayout.KerbHeight - 0.3f, min.Y), new Vector3(max.X, height, max.Y), plaster);
        Footprints.Add((new Vector3((min.X + max.X) / 2, height / 2, (min.Y + max.Y) / 2), new Vector3(max.X - min.X, height, max.Y - min.Y)));

        // A cornice in a darker shade, and plant on the roof.
        trim.Color = Shaping.Shade(colour, shade * 0.72f);
        LowPoly.Box(trim, new Vector3(min.X - 0.25f, height, min.Y - 0.25f), new Vector3(max.X + 0.25f, height + 0.45f, max.Y + 0.25f), plaster);
        trim.Color = new Color32(150, 152, 156);
        var units = 1 + random.Next(2);
        for (var k = 0; k < units; k++)
        {
            var p = Vector2.Lerp(min + new Vector2(2f), max - new Vector2(2f), new Vector2((float)random.NextDouble(), (float)random.NextDouble()));
            var half = new Vector2(0.8f + (float)random.NextDouble(), 0.8f + (float)random.NextDouble());
            LowPoly.Box(trim, new Vector3(p.X - half.X, height + 0.45f, p.Y - half.Y), new Vector3(p.X + half.X, height + 1.5f + (float)random.NextDouble(), p.Y + half.Y), plaster);
        }

        if (blank) return;
        var shop = random.NextDouble() < 0.55;
        var front = new Facade(corner, along, outward, frontage);
        Windows(front, floors, shop);
        if (backToo) Windows(new Facade(corner + along * frontage + inward * depth, -along, inward, frontage), floors, shop: false);
        if (openStart) Windows(new Facade(corner + inward * depth, outward, -along, depth), floors, shop: false);
        if (openEnd) Windows(new Facade(corner + along * frontage, inward, along, depth), floors, shop: false);
    }

    /// <summary>A wall's face: its left corner at ground level (seen from outside), the direction to its right, its outward normal and width.</summary>
    private readonly record struct Facade(Vector2 Left, Vector2 Right, Vector2 Out, float Width)
    {
        public Vector3 At(float across, float up, float proud) => new(Left.X + Right.X * across + Out.X * proud, up, Left.Y + Right.Y * across + Out.Y * proud);

        public Vector3 Inside => At(Width / 2, 1f, -2f);
    }

    private void Windows(Facade f, int floors, bool shop)
    {
        var columns = Math.Max(1, (int)((f.Width - 1.2f) / WindowPitch));
        var spacing = f.Width / columns;
        var uv = LowPoly.Spot(0.5f, 0.5f);
        for (var floor = shop ? 1 : 0; floor < floors; floor++)
        {
            var bottom = CityLayout.KerbHeight + floor * FloorHeight + 0.9f;
            for (var k = 0; k < columns; k++)
            {
                var centre = spacing * (k + 0.5f);
                var glass = random.NextDouble() < 0.62 ? lit : dark;
                Pane(glass, f, centre, WindowWidth / 2, bottom, bottom + WindowHeight, 0.06f, uv);
                trim.Color = new Color32(236, 234, 228);
                Pane(trim, f, centre, WindowWidth / 2 + 0.14f, bottom - 0.16f, bottom + WindowHeight + 0.1f, 0.03f, uv);
            }
        }
        if (!shop) return;
        Pane(shops, f, f.Width / 2, f.Width / 2 - 0.8f, CityLayout.KerbHeight + 0.35f, CityLayout.KerbHeight + 2.7f, 0.06f, uv);
        // The awning: a shallow sloping canopy over the shop window.
        trim.Color = Awnings[random.Next(Awnings.Length)];
        var y = CityLayout.KerbHeight + 3f;
        LowPoly.Quad(trim, f.At(0.6f, y, 0.05f), f.At(f.Width - 0.6f, y, 0.05f), f.At(f.Width - 0.6f, y - 0.5f, 1.6f), f.At(0.6f, y - 0.5f, 1.6f), f.At(f.Width / 2, y - 3f, 0.2f), uv);
        LowPoly.Quad(trim, f.At(0.6f, y, 0.05f), f.At(f.Width - 0.6f, y, 0.05f), f.At(f.Width - 0.6f, y - 0.5f, 1.6f), f.At(0.6f, y - 0.5f, 1.6f), f.At(f.Width / 2, y + 3f, 1f), uv);
    }

    private static void Pane(MeshBuilder b, Facade f, float centre, float halfWidth, float bottom, float top, float proud, Func<Vector3, Vector3, Vector2> uv) =>
        LowPoly.Quad(b, f.At(centre - halfWidth, bottom, proud), f.At(centre + halfWidth, bottom, proud), f.At(centre + halfWidth, top, proud), f.At(centre - halfWidth, top, proud), f.Inside, uv);

    /// <summary>Moves what was built for a block into the scenery, so each block's walls and windows merge with their chunk's.</summary>
    private void Flush(StaticScenery scenery)
    {
        // The trim first: window frames and cornices stand proud of the walls, so the wall behind them is never shaded.
        Move(scenery, trim, m.Facade, "Trim", castsShadows: true);
        Move(scenery, walls, m.Facade, "Walls", castsShadows: true);
        Move(scenery, lit, m.WindowLit, "Windows", castsShadows: false);
        Move(scenery, dark, m.WindowDark, "Windows", castsShadows: false);
        Move(scenery, shops, m.ShopLit, "Shops", castsShadows: false);
    }

    private static void Move(StaticScenery scenery, MeshBuilder b, Material material, string name, bool castsShadows)
    {
        if (b.VertexCount == 0) return;
        scenery.Add(material, b.ToMesh(name), castsShadows);
        b.Clear();
    }
}
