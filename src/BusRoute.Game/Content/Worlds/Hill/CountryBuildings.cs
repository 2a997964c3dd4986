/*
 * Models cottages and farms as faceted meshes around a local origin, then adds them to the scenery
 * with a material, a placement matrix and a tint. House does the full job for a lot; Farm sets out
 * a yard, places a barn and a silo in it, and calls House for the farmhouse. Faces are given a
 * reference point, usually inside the building, and are turned away from it, so a wrong point
 * makes a face look the wrong way. Roofs take their colour from a column of the roof texture
 * through RoofUv, not from the tint. No state is kept between calls.
 */
using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// The hill world's buildings, faceted and merged into the scenery: cottages with gabled tiled roofs, windows and a
/// door, and farms of a red barn with a gambrel roof, a silo and a farmhouse. Each is built around its own origin on
/// the ground with its front to +z, then placed.
/// </summary>
internal static class CountryBuildings
{
    private const float FloorHeight = 2.9f;
    /// <summary>
    /// How far the roof reaches past the walls on each side, measured horizontally.
    /// </summary>
    private const float Eaves = 0.45f;
    private static readonly Color32 White = new(246, 246, 242);
    private static readonly Color32 BarnRed = new(168, 56, 44);

    /// <summary>A cottage of a lot's size and colours, placed at a point of the ground.</summary>
    public static void House(StaticScenery scenery, HillMaterials m, HouseLot lot, float groundHeight)
    {
        // The lot's centre is a ground-plane point, so its Y becomes the world's z and the height
        // comes from the caller.
        var place = Shaping.Place(new Vector3(lot.Centre.X, groundHeight, lot.Centre.Y), lot.Facing);
        var w = lot.Width;
        var d = lot.Depth;
        // Two floors give walls 6.1 m high. The ridge is a rise above the wall top, not a height
        // above ground: 2.73 m for a house 6.5 m deep.
        var wallHeight = lot.Floors * FloorHeight + 0.3f;
        var ridge = d * 0.42f;
        var inside = new Vector3(0, wallHeight * 0.5f, 0);

        var walls = new MeshBuilder();
        // The walls start 1.5 m below the origin, so ground that falls away by less than that
        // leaves no gap under them.
        LowPoly.Box(walls, new Vector3(-w / 2, -1.5f, -d / 2), new Vector3(w / 2, wallHeight, d / 2), LowPoly.Spot(0.5f, 0.5f));
        // The box stops at the eaves; a triangle at each end closes the wall up to the ridge.
        foreach (var x in new[] { -w / 2, w / 2 })
            LowPoly.Facet(walls, new Vector3(x, wallHeight, -d / 2), new Vector3(x, wallHeight, d / 2), new Vector3(x, wallHeight + ridge, 0), inside, LowPoly.Spot(0.5f, 0.5f));
        scenery.Add(m.Walls, walls.ToMesh("House walls"), place, HouseLot.WallColours[lot.WallColour]);

        // The pitch is 0.84 (0.42 of the depth over half the depth), so an overhang of 0.45 lowers
        // the eaves by 0.378, and the rise grows by as much to keep the ridge on the gable tips.
        // With 6.1 m walls and a depth of 6.5, the eaves are at 5.722 and the ridge at 8.83. A
        // change to the 0.42 in ridge must be carried over here, or the roof leaves the wall tops.
        scenery.Add(m.Roof, GableRoof(w + 2 * Eaves, d + 2 * Eaves, wallHeight - Eaves * 0.42f * 2f, ridge + Eaves * 0.84f, lot.RoofColour), place, Color32.White);

        var windows = new MeshBuilder();
        var frames = new MeshBuilder();
        for (var floor = 0; floor < lot.Floors; floor++)
        {
            var y = floor * FloorHeight + 1f;
            AddWindows(windows, frames, w, d, y, skipFrontMiddle: floor == 0);
            // Width and depth change places for the side walls, because the windows are spread
            // along the first and set out from the second.
            AddWindows(windows, frames, d, w, y, skipFrontMiddle: false, sides: true);
        }
        scenery.Add(m.Windows, windows.ToMesh("House windows"), place, Color32.White, castsShadows: false);
        var door = new MeshBuilder();
        LowPoly.Quad(door, new Vector3(-0.55f, 0f, d / 2 + 0.04f), new Vector3(0.55f, 0f, d / 2 + 0.04f), new Vector3(0.55f, 2.1f, d / 2 + 0.04f), new Vector3(-0.55f, 2.1f, d / 2 + 0.04f), inside, LowPoly.Projected(0.5f));
        scenery.Add(m.Wood, door.ToMesh("Door"), place, new Color32(150, 96, 70), castsShadows: false);
        // The door's surround joins the window frames, so that mesh is made only after this. It
        // sits 0.02 m behind the door and shows as a 0.15 m border at the sides and top.
        LowPoly.Quad(frames, new Vector3(-0.7f, 0f, d / 2 + 0.02f), new Vector3(0.7f, 0f, d / 2 + 0.02f), new Vector3(0.7f, 2.25f, d / 2 + 0.02f), new Vector3(-0.7f, 2.25f, d / 2 + 0.02f), inside, LowPoly.Spot(0.5f, 0.5f));
        scenery.Add(m.Walls, frames.ToMesh("Frames"), place, White, castsShadows: false);

        var chimney = new MeshBuilder();
        // The base starts below the roof surface and is hidden by it, so no cut to the slope is
        // needed; the top stands 0.7 m above the ridge.
        LowPoly.Box(chimney, new Vector3(w * 0.22f, wallHeight + ridge * 0.3f, -d * 0.2f - 0.35f), new Vector3(w * 0.22f + 0.7f, wallHeight + ridge + 0.7f, -d * 0.2f + 0.35f), LowPoly.Projected(0.4f));
        scenery.Add(m.Stone, chimney.ToMesh("Chimney"), place, new Color32(176, 120, 100));
    }

    /// <summary>A farm's barn, silo and farmhouse around its yard, facing the road.</summary>
    public static void Farm(StaticScenery scenery, HillMaterials m, FarmLot farm, float groundHeight, Random random)
    {
        var yard = Shaping.Place(new Vector3(farm.Centre.X, groundHeight, farm.Centre.Y), farm.Facing);
        // The offset comes first in the product, so it is applied in the yard's own axes before
        // the yard is turned and moved into the world.
        Barn(scenery, m, Matrix4x4.CreateTranslation(-5f, 0f, -3f) * yard);
        // The profile runs from the axis 1 m below ground, out to a radius of 2.2, up to 10 m and
        // in again over the dome to the axis at 12.2.
        var silo = PrimitiveMeshes.Lathe(new[]
        {
            new Vector2(0f, -1f), new Vector2(2.2f, -1f), new Vector2(2.2f, -1f), new Vector2(2.2f, 10f), new Vector2(2.2f, 10f),
            new Vector2(2f, 10.9f), new Vector2(1.4f, 11.7f), new Vector2(0.6f, 12.1f), new Vector2(0f, 12.2f),
        }, 12, "Silo");
        scenery.Add(m.Metal, silo, Matrix4x4.CreateTranslation(5.5f, 0f, -7f) * yard, new Color32(206, 214, 222));
        // House takes world coordinates, so the yard position is transformed first; sharing the
        // farm's facing keeps the house square to the yard.
        var houseCentre = Vector3.Transform(new Vector3(8f, 0f, 5f), yard);
        // Draws the roof colour and then the wall colour. Swapping or adding draws changes what a
        // seeded Random gives to everything after it.
        var house = new HouseLot(new Vector2(houseCentre.X, houseCentre.Z), 6f, farm.Facing, 8f, 6.5f, 2, random.Next(RoofTextures.Colours), random.Next(HouseLot.WallColours.Length));
        House(scenery, m, house, groundHeight);
    }

    /// <summary>
    /// Takes a finished matrix instead of a lot, since the barn's size and colours are fixed; the
    /// front with the door is at +z.
    /// </summary>
    private static void Barn(StaticScenery scenery, HillMaterials m, Matrix4x4 place)
    {
        const float w = 11f, d = 15f, h = 4.6f;
        var inside = new Vector3(0, h * 0.5f, 0);
        var walls = new MeshBuilder();
        LowPoly.Box(walls, new Vector3(-w / 2, -1.5f, -d / 2), new Vector3(w / 2, h, d / 2), LowPoly.Spot(0.5f, 0.5f));
        // The gambrel's gable ends: a five-sided wall over each end.
        var outline = GambrelOutline(w / 2, h);
        // Each end is a fan of four triangles from the middle of the wall top. The first joins (0,
        // 4.6), (-5.5, 4.6) and (-3.41, 7.1).
        foreach (var z in new[] { -d / 2, d / 2 })
            for (var k = 0; k + 1 < outline.Length; k++)
                LowPoly.Facet(walls, new Vector3(0, h, z), new Vector3(outline[k].X, outline[k].Y, z), new Vector3(outline[k + 1].X, outline[k + 1].Y, z), inside, LowPoly.Spot(0.5f, 0.5f));
        scenery.Add(m.Walls, walls.ToMesh("Barn walls"), place, BarnRed);

        var roof = new MeshBuilder();
        var eaves = GambrelOutline(w / 2 + 0.5f, h - 0.3f);
        const int column = 2;
        // Neighbouring outline points bound one slope, so five points give four slopes, each
        // running the barn's length plus 0.5 m at both ends.
        for (var k = 0; k + 1 < eaves.Length; k++)
        {
            var a = eaves[k];
            var b = eaves[k + 1];
            LowPoly.Quad(roof, new Vector3(a.X, a.Y, -d / 2 - 0.5f), new Vector3(b.X, b.Y, -d / 2 - 0.5f), new Vector3(b.X, b.Y, d / 2 + 0.5f), new Vector3(a.X, a.Y, d / 2 + 0.5f),
                new Vector3(0, h, 0), RoofUv(column, -d / 2 - 0.5f, d + 1f, ridgeAlongZ: true));
        }
        scenery.Add(m.Roof, roof.ToMesh("Barn roof"), place, Color32.White);

        var trim = new MeshBuilder();
        var front = d / 2 + 0.03f;
        LowPoly.Quad(trim, new Vector3(-2.2f, 0, front), new Vector3(2.2f, 0, front), new Vector3(2.2f, 3.8f, front), new Vector3(-2.2f, 3.8f, front), inside, LowPoly.Spot(0.5f, 0.5f));
        scenery.Add(m.Walls, trim.ToMesh("Barn trim"), place, White, castsShadows: false);
        var door = new MeshBuilder();
        // Lies 0.02 m in front of the white trim, which shows as a 0.25 m border at the sides and
        // top.
        LowPoly.Quad(door, new Vector3(-1.95f, 0, front + 0.02f), new Vector3(1.95f, 0, front + 0.02f), new Vector3(1.95f, 3.55f, front + 0.02f), new Vector3(-1.95f, 3.55f, front + 0.02f), inside, LowPoly.Projected(0.5f));
        scenery.Add(m.Wood, door.ToMesh("Barn door"), place, new Color32(150, 60, 48), castsShadows: false);
    }

    /// <summary>The gambrel's right half and left half from eave to eave, as (x, y) across the barn.</summary>
    private static Vector2[] GambrelOutline(float half, float eave) => new[]
    {
        new Vector2(-half, eave), new Vector2(-half * 0.62f, eave + 2.5f), new Vector2(0f, eave + 3.7f), new Vector2(half * 0.62f, eave + 2.5f), new Vector2(half, eave),
    };

    /// <summary>A gabled roof of a size (eaves included) whose eaves are at a height, ridge along x, in one roof colour.</summary>
    private static Mesh GableRoof(float width, float depth, float eave, float rise, int column)
    {
        var b = new MeshBuilder();
        var half = depth / 2;
        var x0 = -width / 2;
        var x1 = width / 2;
        const float thickness = 0.16f;
        var uv = RoofUv(column, x0, width, ridgeAlongZ: false);
        // A point below the eaves makes the two slopes face up and out; the underside uses a point
        // above the ridge instead, to face down.
        var inside = new Vector3(0, eave - 2f, 0);
        foreach (var side in new[] { -1f, 1f })
        {
            var e = new Vector3(0, eave, side * half);
            var r = new Vector3(0, eave + rise, 0);
            LowPoly.Quad(b, new Vector3(x0, e.Y, e.Z), new Vector3(x1, e.Y, e.Z), new Vector3(x1, r.Y, r.Z), new Vector3(x0, r.Y, r.Z), inside, uv);
            // The underside, seen from the ground under the eaves.
            LowPoly.Quad(b, new Vector3(x0, e.Y - thickness, e.Z), new Vector3(x1, e.Y - thickness, e.Z), new Vector3(x1, r.Y - thickness, r.Z), new Vector3(x0, r.Y - thickness, r.Z), new Vector3(0, eave + rise + 5f, 0), uv);
            // The narrow strip along the eaves that closes the gap between slope and underside.
            LowPoly.Quad(b, new Vector3(x0, e.Y, e.Z), new Vector3(x1, e.Y, e.Z), new Vector3(x1, e.Y - thickness, e.Z), new Vector3(x0, e.Y - thickness, e.Z), new Vector3(0, eave, 0), uv);
        }
        foreach (var x in new[] { x0, x1 })
        {
            // The roof's cut ends: a thin chevron at each gable.
            var outward = new Vector3(-x, eave, 0);
            // Despite its name, the last point is a reference at the opposite end of the roof: for
            // the end at x = 4.5 it lies at -4.5, so the face looks outwards.
            LowPoly.Quad(b, new Vector3(x, eave, -half), new Vector3(x, eave + rise, 0), new Vector3(x, eave + rise - thickness, 0), new Vector3(x, eave - thickness, -half), outward, uv);
            LowPoly.Quad(b, new Vector3(x, eave, half), new Vector3(x, eave + rise, 0), new Vector3(x, eave + rise - thickness, 0), new Vector3(x, eave - thickness, half), outward, uv);
        }
        return b.ToMesh("Roof");
    }

    /// <summary>Roof texture coordinates: u stays within one colour's column along the ridge (along x, or along z), v counts tile courses down the slope.</summary>
    private static Func<Vector3, Vector3, Vector2> RoofUv(int column, float start, float length, bool ridgeAlongZ) => (p, _) =>
    {
        // Clamping holds points beyond the ends at the column's edge. The 0.08 margin on both
        // sides then keeps u off the neighbouring colours: column 2 covers 2.08 to 2.92, divided
        // by the number of colours.
        var along = Math.Clamp(((ridgeAlongZ ? p.Z : p.X) - start) / length, 0f, 1f);
        // v follows height, not distance along the slope, repeating every 2.88 m (0.36 times 8),
        // so courses line up at equal heights on both slopes.
        return new Vector2((column + 0.08f + 0.84f * along) / RoofTextures.Colours, -p.Y / 0.36f / 8f);
    };

    /// <summary>Windows with white frames along the front and back faces (or the two side faces) at a floor's sill height.</summary>
    private static void AddWindows(MeshBuilder glass, MeshBuilder frames, float length, float across, float sill, bool skipFrontMiddle, bool sides = false)
    {
        // A wall 8 m long gets 2 windows and one of 9 m gets 3; walls under 3.6 m still get one.
        var count = Math.Max(1, (int)((length - 1.2f) / 2.4f));
        var inside = new Vector3(0, sill, 0);
        for (var side = -1; side <= 1; side += 2)
            for (var k = 0; k < count; k++)
            {
                // Centres the windows in equal shares of the wall: two on 8 m sit at -2 and 2,
                // three on 9 m at -3, 0 and 3.
                var t = (k + 0.5f) / count - 0.5f;
                var c = t * length;
                // Leaves room for the door, on the front only. Of the three at -3, 0 and 3 the
                // middle one goes; an even count may lose none.
                if (skipFrontMiddle && side > 0 && MathF.Abs(c) < 1.3f) continue;
                var plane = side * (across / 2);
                // The frame is a larger pane behind the glass, 0.02 m off the wall against 0.04,
                // so only its rim shows.
                AddPane(frames, c, plane, sill - 0.1f, sill + 1.4f, 0.7f, 0.02f, sides, inside);
                AddPane(glass, c, plane, sill, sill + 1.3f, 0.58f, 0.04f, sides, inside);
            }
    }

    private static void AddPane(MeshBuilder b, float centre, float plane, float bottom, float top, float halfWidth, float proud, bool sides, Vector3 inside)
    {
        // The plane's sign pushes the pane outwards on either face, so the same offset serves
        // front and back or left and right.
        var offset = plane + MathF.Sign(plane) * proud;
        // For side walls the axes swap: along runs on z and the offset on x.
        Vector3 P(float along, float y) => sides ? new Vector3(offset, y, along) : new Vector3(along, y, offset);
        LowPoly.Quad(b, P(centre - halfWidth, bottom), P(centre + halfWidth, bottom), P(centre + halfWidth, top), P(centre - halfWidth, top), inside, LowPoly.Spot(0.5f, 0.5f));
    }
}
