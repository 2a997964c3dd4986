/*
 * Fills the hill world's static scenery with cottages, farms, fences, bus stops and seasonal
 * props, each set at the ground height that HillScatter gives. AddBuildings also fills Solids and
 * LampHeads, from which the world builder makes colliders and stop lamps, so it has to run before
 * they are read, and only once or the entries double. AddGreen and AddSnow take separate sceneries
 * for the two dressings. All three draw from one seeded random stream, so their order and number
 * of draws decide where later props land.
 */
using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Builds what the plan placed: cottages with garden fences, farms with fenced fields, bus stops, and each dressing's
/// own touches (hedges and hay bales in summer, snowmen and ploughed heaps of snow in winter).
/// </summary>
internal sealed class HillSettlements
{
    private readonly HillPlan plan;
    private readonly HillMaterials m;
    private readonly HillScatter scatter;
    private readonly Random random;

    public HillSettlements(HillLayout layout, HillPlan plan, HillMaterials materials, HillScatter scatter)
    {
        this.plan = plan;
        m = materials;
        this.scatter = scatter;
        random = new Random(layout.Seed * 107 + 11);
    }

    /// <summary>Boxes (centre, size, yaw in degrees) that stand in the way of a bus: houses, barns, platforms and shelters.</summary>
    public List<(Vector3 Centre, Vector3 Size, float Yaw)> Solids { get; } = new();

    /// <summary>Where the stops' lamp heads hang.</summary>
    public List<Vector3> LampHeads { get; } = new();

    /// <summary>Adds houses, farms, fences and stops to the world's scenery.</summary>
    public void AddBuildings(StaticScenery scenery)
    {
        var fences = new MeshBuilder();
        foreach (var house in plan.Houses)
        {
            var y = scatter.Height(house.Centre.X, house.Centre.Y);
            CountryBuildings.House(scenery, m, house, y);
            // The box is centred 2 above the ground yet taller than 4, so it also reaches below
            // it: one floor gives a height of 6.9, from y - 1.45 to y + 5.45.
            Solids.Add((new Vector3(house.Centre.X, y + 2f, house.Centre.Y), new Vector3(house.Width, 4f + house.Floors * 2.9f, house.Depth), house.Facing));
            if (random.NextDouble() < 0.6) AddGardenFence(fences, house);
        }
        foreach (var farm in plan.Farms)
        {
            var y = scatter.Height(farm.Centre.X, farm.Centre.Y);
            CountryBuildings.Farm(scenery, m, farm, y, random);
            // The barn stands off the farm's centre, so its local offset is turned by the facing;
            // offset and box size have to follow the barn that CountryBuildings.Farm draws.
            var barn = Vector3.Transform(new Vector3(-5f, 3f, -3f), Shaping.Place(new Vector3(farm.Centre.X, y, farm.Centre.Y), farm.Facing));
            Solids.Add((barn, new Vector3(11f, 9f, 15f), farm.Facing));
            var corners = farm.FieldCorners();
            // Repeating the first corner closes the fence into a ring.
            Fences.Add(fences, new[] { corners[0], corners[1], corners[2], corners[3], corners[0] }, scatter.Height);
        }
        scenery.Add(m.Wood, fences.ToMesh("Fences"), Matrix4x4.Identity, new Color32(200, 170, 130));

        var look = new BusStopMeshes.Look(m.Stone, m.Metal, m.ShelterGlass, m.Wood, m.Sign);
        var (post, head) = StreetMeshes.Lamp();
        foreach (var stop in plan.Stops)
        {
            var yaw = Shaping.YawDegrees(stop.Forward);
            var place = Shaping.Place(stop.Edge, yaw);
            // The boxes come back in the stop's own space: the matrix moves the centre, while the
            // yaw, stored separately, turns the box.
            foreach (var (centre, size) in BusStopMeshes.Add(scenery, look, place))
                Solids.Add((Vector3.Transform(centre, place), size, yaw));
            // A lamp at the platform's back end, its arm over the kerb, so waiting passengers stand in light at night.
            var lamp = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(BusStopMeshes.PlatformDepth - 0.4f, BusStopMeshes.KerbHeight, -BusStopMeshes.PlatformLength / 2 + 1f) * place;
            scenery.Add(m.Metal, post, lamp, new Color32(64, 72, 76));
            scenery.Add(m.LampHead, head, lamp, Color32.White, castsShadows: false);
            LampHeads.Add(Vector3.Transform(StreetMeshes.LampHead, lamp) - new Vector3(0, 0.2f, 0));
        }
    }

    /// <summary>A garden fence round a cottage, open at the front where the path leaves for the road.</summary>
    private void AddGardenFence(MeshBuilder fences, HouseLot house)
    {
        // A yaw of 0 faces +Z, which a Vector2 holds as Y, so front is (0, 1) and side is (1, 0).
        var a = house.Facing * BusRoute.Engine.Rotation3.DegToRad;
        var front = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var side = new Vector2(front.Y, -front.X);
        var hw = house.Width * 0.5f + 2.6f;
        var hd = house.Depth * 0.5f + 3.2f;
        var c = house.Centre;
        Vector2 P(float s, float f) => c + side * s + front * f;
        // Runs from one side of the front gap round the back to the other, leaving 2.8 open
        // whatever the house's size. A house 8 wide and 6 deep gets corners 6.6 to the sides and
        // 6.2 to front and back.
        Fences.Add(fences, new[] { P(-1.4f, hd), P(-hw, hd), P(-hw, -hd), P(hw, -hd), P(hw, hd), P(1.4f, hd) }, scatter.Height);
    }

    /// <summary>The summer touches: hedges by the cottages and the shelters, hay bales in the fields.</summary>
    public void AddGreen(StaticScenery green)
    {
        var bush = new[] { Bush(0), Bush(1), Bush(2) };
        foreach (var house in plan.Houses)
            for (var k = 0; k < 3; k++)
            {
                // Adding pi aims behind the house, where the three bushes fan out 0.9 radians
                // (about 52 degrees) apart and leave the front path free.
                var a = house.Facing * BusRoute.Engine.Rotation3.DegToRad + (k - 1) * 0.9f + MathF.PI;
                var p = house.Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (house.Radius - 0.5f);
                green.Add(m.Bushes, bush[k], Shaping.Place(new Vector3(p.X, scatter.Height(p.X, p.Y), p.Y), 120f * k), Color32.White);
            }
        var bale = PrimitiveMeshes.Cylinder(0.75f, 1.2f, 10);
        foreach (var farm in plan.Farms)
        {
            var corners = farm.FieldCorners();
            for (var k = 0; k < 9; k++)
            {
                var t = (float)random.NextDouble();
                var s = (float)random.NextDouble();
                // Blends along edges 0-1 and 3-2, which run the same way because the corners go
                // round the field, then between them; the ranges 0.15 to 0.85 and 0.12 to 0.88
                // keep bales off the fence.
                var p = Vector2.Lerp(Vector2.Lerp(corners[0], corners[1], 0.15f + 0.7f * t), Vector2.Lerp(corners[3], corners[2], 0.15f + 0.7f * t), 0.12f + 0.76f * s);
                // The roll onto its side comes before the placement, or it would swing the bale
                // round the world's origin.
                var place = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Shaping.Place(new Vector3(p.X, scatter.Height(p.X, p.Y) + 0.7f, p.Y), 360f * (float)random.NextDouble());
                green.Add(m.Walls, bale, place, new Color32(214, 184, 108));
            }
        }
    }

    /// <summary>The winter touches: snowmen in the gardens and heaps of ploughed snow along the verges.</summary>
    public void AddSnow(StaticScenery snow, IReadOnlyList<CentreLine> roads, RoadProfile profile)
    {
        var snowman = Snowman();
        var heaps = new[] { Heap(0), Heap(1), Heap(2) };
        for (var i = 0; i < plan.Houses.Count; i += 2)
        {
            var house = plan.Houses[i];
            var a = house.Facing * BusRoute.Engine.Rotation3.DegToRad;
            // Standing 3 to the side clears the fence's gap, which reaches 1.4, and 2 before the
            // front wall stays inside the fence line at 3.2.
            var p = house.Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (house.Depth * 0.5f + 2f) + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 3f;
            snow.Add(m.Snow, snowman, Shaping.Place(new Vector3(p.X, scatter.Height(p.X, p.Y), p.Y), house.Facing), Color32.White);
        }
        foreach (var road in roads)
            for (var s = 6f; s < road.Length; s += 23f)
            {
                // Drawn before the spot is tested, so a rejected spot uses one random number and
                // an accepted one two.
                var side = random.NextDouble() < 0.5 ? -1f : 1f;
                var p = road.PointAt(s) + road.RightAt(s) * side * (profile.HalfWidth + 2.4f);
                if (!scatter.IsFreeForHeap(new Vector2(p.X, p.Z)) || scatter.Slope(p.X, p.Z) > 0.12f) continue;
                // Sunk by 0.2 so its rim does not float on a slope, and turned so the heap's long
                // Z axis follows the road.
                snow.Add(m.Snow, heaps[random.Next(heaps.Length)], Shaping.Place(new Vector3(p.X, scatter.Height(p.X, p.Z) - 0.2f, p.Z), Shaping.YawDegrees(road.ForwardAt(s))), Color32.White);
            }
    }

    /// <summary>
    /// A fixed seed per variant, apart from the shared stream, gives the same bushes in every
    /// world.
    /// </summary>
    private static Mesh Bush(int variant)
    {
        var random = new Random(4000 + variant);
        var b = new MeshBuilder();
        var u = TreeTextures.FoliageU0 + 0.2f * variant;
        // The normal picks the texture row: straight up gives v = 0.04, sideways 0.5 and straight
        // down 0.96.
        LowPoly.Lump(b, new Vector3(0, 0.55f, 0), new Vector3(1.1f, 0.8f, 1f), 0.2f, random, (_, n) => new Vector2(u, Math.Clamp(0.5f - n.Y * 0.46f, 0.04f, 0.96f)));
        return b.ToMesh($"Bush {variant}");
    }

    private static Mesh Heap(int variant)
    {
        var random = new Random(5000 + variant);
        var b = new MeshBuilder();
        LowPoly.Lump(b, new Vector3(0, 0.1f, 0), new Vector3(1.1f, 0.6f, 1.5f + variant * 0.3f), 0.2f, random, LowPoly.Spot(0.5f, 0.5f));
        return b.ToMesh($"Snow heap {variant}");
    }

    /// <summary>
    /// The balls overlap so no gap shows: the lowest spans -0.07 to 1.17, the middle 0.9 to 1.8,
    /// the head 1.63 to 2.27. The nose is tipped from +Y to +Z, the side that the house's facing
    /// turns to the front.
    /// </summary>
    private static Mesh Snowman()
    {
        var ball = PrimitiveMeshes.Sphere(1f, 10, 7);
        return MeshCombiner.Combine(new[]
        {
            new MeshPiece(ball, Matrix4x4.CreateScale(0.62f) * Matrix4x4.CreateTranslation(0, 0.55f, 0)),
            new MeshPiece(ball, Matrix4x4.CreateScale(0.45f) * Matrix4x4.CreateTranslation(0, 1.35f, 0)),
            new MeshPiece(ball, Matrix4x4.CreateScale(0.32f) * Matrix4x4.CreateTranslation(0, 1.95f, 0)),
            new MeshPiece(PrimitiveMeshes.Cone(0.06f, 0.3f, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.95f, 0.42f), new Color32(240, 120, 40)),
        }, "Snowman");
    }
}
