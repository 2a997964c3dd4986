/*
 * Assembles the city in two stages that share one planned CityFurniture object. Outline makes the
 * root, materials, sun, street list, furniture plan and level markers, and returns the second
 * stage as a delegate over Fill. Build runs that delegate at once, while BuildHidden hands it to a
 * DeferredBuild on the root. Fill gathers the static meshes into one StaticScenery, adds water,
 * lamps and night lighting, and passes the collected box lists to BuildColliders. The order inside
 * Fill matters, because the colliders read lists from the buildings and furniture after both have
 * been added to the scenery.
 */
using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>Builds the city world from a seed: streets and their paint, paved blocks, buildings, the canal and its bridges, lamps, trees, parked cars, stops, markers and colliders.</summary>
public static class CityWorldBuilder
{
    /// <summary>The seed of the game's city.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Builds the world below a parent (or as a root) and returns it, shown.</summary>
    public static CityWorld Build(GameEngine engine, SceneObject? parent = null, int seed = DefaultSeed)
    {
        var world = Outline(engine, parent, seed, out var fill);
        fill();
        return world;
    }

    /// <summary>
    /// Builds the world hidden, with its streets, stops, start markers, materials and sun; the paving, buildings,
    /// canal, lamps and colliders are made the first time it is shown (its <see cref="DeferredBuild"/>).
    /// </summary>
    public static CityWorld BuildHidden(GameEngine engine, SceneObject? parent = null, int seed = DefaultSeed)
    {
        var world = Outline(engine, parent, seed, out var fill, hidden: true);
        // Until fill has run, Lamps is still null and Water an empty list, so a level may use only
        // what Outline has set on a hidden world.
        world.SceneObject.AddComponent<DeferredBuild>().Add(fill);
        return world;
    }

    /// <summary>What levels need of the world before it is shown; fill makes the rest.</summary>
    private static CityWorld Outline(GameEngine engine, SceneObject? parent, int seed, out Action fill, bool hidden = false)
    {
        var materials = new CityMaterials();
        var root = engine.CreateObject(CityWorld.ObjectName, parent);
        // The root is switched off before any component or child is attached, so nothing here is
        // added under an active root.
        if (hidden) root.SetActive(false);
        var world = root.AddComponent<CityWorld>();
        world.Materials = materials;
        root.AddComponent<SkyFog>();
        world.CityEnvDirectionalLight = WorldSun.Create(engine, root, "CityEnvDirectionalLight", new ColorF(1f, 0.95f, 0.86f), new Vector3(48f, 128f, 0f));

        var streets = new List<CentreLine>();
        for (var k = 0; k < CityLayout.Streets; k++) streets.Add(CityLayout.NorthSouth(k));
        for (var k = 0; k < CityLayout.Streets; k++) streets.Add(CityLayout.EastWest(k));
        world.Streets = streets;

        // Furniture and buildings each get their own seed from the world's: seed 1 gives 38 here
        // and 44 for the buildings. Changing either formula changes what an existing seed builds.
        var furniture = new CityFurniture(materials, streets, seed * 37 + 1);
        // Planning comes first because the markers below, and later Fill, read their spots from
        // this object.
        furniture.Plan();
        // Each stop stands 0.8 beyond the road's half width and is raised by the kerb height, so
        // it rests on the pavement and not at road level.
        world.Stops = WorldMarkers.Stops(engine, root, furniture.Stops, spot => spot.Beside(spot.Profile.HalfWidth + 0.8f) + new Vector3(0, CityLayout.KerbHeight, 0));
        world.Starts = WorldMarkers.Starts(engine, root, furniture.Starts);

        // The delegate keeps the same planned furniture, so paint, lamps and colliders made later
        // agree with the markers made now.
        fill = () => Fill(engine, world, furniture, seed);
        return world;
    }

    /// <summary>
    /// Run this once per world: each call adds another NightLighting, collider group and set of
    /// scenery to the root.
    /// </summary>
    private static void Fill(GameEngine engine, CityWorld world, CityFurniture furniture, int seed)
    {
        var root = world.SceneObject;
        var materials = world.Materials;
        var streets = world.Streets;
        var scenery = new StaticScenery();
        var ground = CityStreets.Ground();
        foreach (var sheet in ground) scenery.Add(materials.Asphalt, sheet, castsShadows: false);
        scenery.Add(materials.Land, CityStreets.Outskirts(), castsShadows: false);
        var blocks = CityLayout.Blocks();
        foreach (var (min, max) in blocks) scenery.Add(materials.Pavement, CityStreets.Block(min, max), castsShadows: false);
        scenery.Add(materials.Stone, CityStreets.Canal(), Matrix4x4.Identity, new Color32(176, 170, 160), castsShadows: false);

        var paint = new MeshBuilder();
        foreach (var street in streets)
        {
            var s = street;
            // The test is true less than 12 m either way from a stop on this same street: with a
            // stop at 100, 89 passes and 112 does not. Stops on other streets are ignored even at
            // an equal distance.
            CityStreets.AddMarkings(paint, street, furniture.Junctions, along => furniture.Stops.Exists(stop => stop.Road == s && MathF.Abs(stop.Along - along) < 12f));
        }
        scenery.Add(materials.Paint, paint.ToMesh("Road paint"), castsShadows: false);

        // The three builders are shared by all the bridges, giving one mesh per material, while
        // the boxes each Bridge call returns are kept for the colliders.
        var deck = new MeshBuilder();
        var paving = new MeshBuilder();
        var stone = new MeshBuilder();
        var bridgeSolids = new List<(Vector3 Centre, Vector3 Size)>();
        for (var k = 0; k < CityLayout.Streets; k++) bridgeSolids.AddRange(CityStreets.Bridge(deck, paving, stone, CityLayout.Line(k)));
        scenery.Add(materials.Asphalt, deck.ToMesh("Bridge decks"), castsShadows: false);
        scenery.Add(materials.Pavement, paving.ToMesh("Bridge pavements"), castsShadows: false);
        scenery.Add(materials.Stone, stone.ToMesh("Bridges"), Matrix4x4.Identity, new Color32(186, 178, 166));
        var railings = new MeshBuilder();
        var railingRuns = CityStreets.Railings(railings);
        scenery.Add(materials.Metal, railings.ToMesh("Railings"), Matrix4x4.Identity, new Color32(52, 60, 64));

        var buildings = new CityBuildings(materials, seed * 41 + 3);
        buildings.AddBlocks(scenery, blocks);
        furniture.Add(scenery);

        world.Water = new[] { BuildCanal(engine, root, materials) };
        world.Lamps = WorldLamps.Create(engine, root, "Street Lamps", furniture.LampHeads);
        var night = root.AddComponent<NightLighting>();
        night.Lamps = world.Lamps;
        night.AddGlow(materials.WindowLit);
        night.AddGlow(materials.ShopLit);
        night.AddGlow(materials.LampHead);

        // Must follow AddBlocks and furniture.Add, since it reads Footprints, Solids and
        // TreeCrowns from those objects.
        BuildColliders(engine, root, ground, blocks, bridgeSolids, railingRuns, buildings, furniture);
        // Comes last, once every mesh has been added to the scenery.
        scenery.Build(engine, root, "Scenery");
    }

    private static SceneObject BuildCanal(GameEngine engine, SceneObject root, CityMaterials materials)
    {
        var canal = WaterSurface.Create(engine, root, "Canal", CityStreets.Sheet(new Vector2(-CityLayout.CanalEnd, -CityLayout.CanalHalfWidth), new Vector2(CityLayout.CanalEnd, CityLayout.CanalHalfWidth), CityLayout.WaterLevel, "Canal water"), materials.Water);
        // Zones a stretch long between the end walls, under the water's surface down to the bed.
        const int stretches = 10;
        var length = 2f * CityLayout.CanalEnd / stretches;
        for (var k = 0; k < stretches; k++)
        {
            // The half step gives the middle of each stretch. With CanalEnd as E, a stretch is
            // 0.2E long, so the first centre is -0.9E and the last 0.9E, and the zones meet
            // without gaps from -E to E.
            var x = -CityLayout.CanalEnd + length * (k + 0.5f);
            WorldColliders.WaterZone(engine, canal, $"Zone {k + 1}", new Vector2(x, CityLayout.CanalZ), new Vector2(length, 2f * CityLayout.CanalHalfWidth), 0f, CityLayout.WaterLevel, CityLayout.WaterLevel - CityLayout.CanalBed);
        }
        return canal;
    }

    /// <summary>
    /// Boxes come from the same meshes and lists that are drawn, so a changed shape carries its
    /// collider with it.
    /// </summary>
    private static void BuildColliders(GameEngine engine, SceneObject root, List<Mesh> ground, List<(Vector2 Min, Vector2 Max)> blocks, List<(Vector3 Centre, Vector3 Size)> bridges,
        List<(Vector3 Centre, Vector3 Size)> railings, CityBuildings buildings, CityFurniture furniture)
    {
        var group = engine.CreateObject("Colliders", root);
        var n = 0;
        foreach (var sheet in ground)
        {
            var b = sheet.Bounds;
            // Only x and z come from the flat sheet; the fixed height of 2 centred at -1 gives a
            // solid slab with its top at 0.
            WorldColliders.Box(engine, group, $"Ground {++n}", new Vector3(b.Center.X, -1f, b.Center.Z), new Vector3(b.Size.X, 2f, b.Size.Z), 0f);
        }
        n = 0;
        foreach (var (min, max) in blocks)
        {
            // The block's mesh is made again just to measure its bounds.
            var mesh = CityStreets.Block(min, max).Bounds;
            WorldColliders.Box(engine, group, $"Block {++n}", mesh.Center, mesh.Size, 0f);
        }
        // The box is 1 thick and centred 0.5 below the bed, so its top lies exactly at CanalBed.
        WorldColliders.Box(engine, group, "Canal bed", new Vector3(0, CityLayout.CanalBed - 0.5f, CityLayout.CanalZ), new Vector3(2f * CityLayout.CanalEnd, 1f, 2f * CityLayout.CanalHalfWidth), 0f);
        n = 0;
        foreach (var (centre, size) in bridges) WorldColliders.Box(engine, group, $"Bridge {++n}", centre, size, 0f);
        foreach (var (centre, size) in railings) WorldColliders.Box(engine, group, $"Railing {++n}", centre, size, 0f);
        n = 0;
        foreach (var (centre, size) in buildings.Footprints) WorldColliders.Box(engine, group, $"Building {++n}", centre, size, 0f);
        n = 0;
        // Furniture carries its own yaw; the other boxes stay square to the axes.
        foreach (var (centre, size, yaw) in furniture.Solids) WorldColliders.Box(engine, group, $"Furniture {++n}", centre, size, yaw);
        n = 0;
        foreach (var (centre, size) in furniture.TreeCrowns) ViewBlockers.Box(engine, group, $"Crown {++n}", centre, size);
    }
}
