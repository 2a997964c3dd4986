using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Builds the hill world from a seed: land, roads, water, bridges, settlements, woods and markers, merged into static chunks, dressed Green.</summary>
public static class HillWorldBuilder
{
    /// <summary>The seed of the game's hill world.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Trees this close to a road get a trunk a bus can hit; farther ones are out of reach.</summary>
    private const float TreeColliderReach = 30f;

    /// <summary>Builds the world below a parent (or as a root) and returns it, shown and dressed Green.</summary>
    public static HillWorld Build(GameEngine engine, SceneObject? parent = null, int seed = DefaultSeed)
    {
        var world = Outline(engine, parent, seed, out var fill);
        fill();
        world.ApplyDressing(WorldDressing.Green);
        return world;
    }

    /// <summary>
    /// Builds the world hidden, with its layout, markers, materials, terrain layers and dressings; the ground, roads,
    /// scenery, water and colliders are made the first time it is shown (its <see cref="DeferredBuild"/>), undressed.
    /// </summary>
    public static HillWorld BuildHidden(GameEngine engine, SceneObject? parent = null, int seed = DefaultSeed)
    {
        var world = Outline(engine, parent, seed, out var fill, hidden: true);
        world.SceneObject.AddComponent<DeferredBuild>().Add(fill);
        return world;
    }

    /// <summary>What levels need of the world before it is shown; fill makes the rest.</summary>
    private static HillWorld Outline(GameEngine engine, SceneObject? parent, int seed, out Action fill, bool hidden = false)
    {
        var profile = RoadProfile.TwoLane;
        var layout = HillLayout.Create(seed);
        var land = new HillLand(layout);
        var bridges = HillRoads.Shape(layout, land, profile, out var stops);
        var plan = HillPlan.Create(layout, land, bridges, stops, profile);
        var materials = new HillMaterials(profile);

        var root = engine.CreateObject(HillWorld.ObjectName, parent);
        if (hidden) root.SetActive(false);
        var world = root.AddComponent<HillWorld>();
        world.Layout = layout;
        world.Materials = materials;
        world.Bridges = bridges;
        root.AddComponent<SkyFog>();

        var terrainObject = engine.CreateObject("Terrain", root);
        terrainObject.Transform.Position = new Vector3(-HillLayout.Half, 0f, -HillLayout.Half);
        var terrain = terrainObject.AddComponent<Terrain>();
        terrain.CastsShadows = false;
        world.Trn = terrain;
        world.GreenLayers = GroundTextures.GreenLayers();
        world.SnowLayers = GroundTextures.SnowLayers();
        world.Stops = WorldMarkers.Stops(engine, root, plan.Stops, spot => spot.Beside(spot.Profile.HalfWidth + BusStopMeshes.ShelterOffset - 0.6f) + new Vector3(0, BusStopMeshes.KerbHeight, 0));
        world.Starts = WorldMarkers.Starts(engine, root, plan.Starts);
        BuildDressings(engine, root, world);

        fill = () => Fill(engine, world, land, plan, profile);
        return world;
    }

    private static void Fill(GameEngine engine, HillWorld world, HillLand land, HillPlan plan, RoadProfile profile)
    {
        var root = world.SceneObject;
        var layout = world.Layout;
        var materials = world.Materials;
        var terrain = world.Trn;
        terrain.Data = HillGround.Build(layout, land, plan);

        var scenery = new StaticScenery();
        var roads = HillRoadMeshes.Build(layout, profile);
        foreach (var road in roads) scenery.Add(materials.RoadMat, road, castsShadows: false);
        var bridgeDecks = new List<Mesh>();
        foreach (var span in world.Bridges)
            bridgeDecks.Add(BridgeMeshes.Add(scenery, materials.Stone, span, span.Road.ToPath(), profile, HillLayout.WaterLevel - HillLand.ChannelDepth));
        var scatter = new HillScatter(layout, land, plan, terrain.Data);
        var settlements = new HillSettlements(layout, plan, materials, scatter);
        settlements.AddBuildings(scenery);
        scatter.AddTrees(scenery, materials);
        scatter.AddRocks(scenery, materials);

        world.Water = BuildWater(engine, root, layout, materials);
        BuildColliders(engine, root, world, roads, bridgeDecks, settlements, scatter, land);
        var green = new StaticScenery();
        settlements.AddGreen(green);
        green.Build(engine, world.GreenEnv, "Scenery");
        var snow = new StaticScenery();
        settlements.AddSnow(snow, layout.Roads, profile);
        snow.Build(engine, world.SnowEnv, "Scenery");

        scenery.Build(engine, root, "Scenery");
        var night = root.AddComponent<NightLighting>();
        night.AddGlow(materials.Windows);
        night.AddGlow(materials.LampHead);
        night.Lamps = WorldLamps.Create(engine, root, "Stop Lamps", settlements.LampHeads);
    }

    private static List<SceneObject> BuildWater(GameEngine engine, SceneObject root, HillLayout layout, HillMaterials materials)
    {
        var group = engine.CreateObject("Water", root);
        var water = new List<SceneObject>();
        foreach (var river in layout.Rivers)
        {
            Array.Fill(river.Heights, HillLayout.WaterLevel);
            // Only the stretch over the terrain; beyond its edge nothing would hold the water up.
            var from = 0;
            while (from < river.Count - 1 && IsOutside(river.Flat(from))) from++;
            var to = river.Count - 1;
            while (to > from && IsOutside(river.Flat(to))) to--;
            var obj = WaterSurface.Create(engine, group, river.Name, WaterMeshes.Strip(river, HillLand.WaterHalfWidth + 1.5f, from, to), materials.Water);
            WorldColliders.RiverZones(engine, obj, river, from, to, HillLand.WaterHalfWidth, HillLayout.WaterLevel, HillLand.ChannelDepth + 1f);
            water.Add(obj);
        }
        var lake = WaterSurface.Create(engine, group, "Lake", WaterMeshes.Oval(layout.LakeCentre, layout.LakeRadii * 1.12f, HillLayout.WaterLevel), materials.Water);
        // Strips across the oval, each as long as the oval is at its narrower end, so none reaches past the shore.
        const int strips = 9;
        var r = layout.LakeRadii;
        for (var k = 0; k < strips; k++)
        {
            var x0 = -1f + 2f * k / strips;
            var x1 = -1f + 2f * (k + 1) / strips;
            var edge = MathF.Max(MathF.Abs(x0), MathF.Abs(x1));
            var halfLength = r.Y * MathF.Sqrt(MathF.Max(0f, 1f - edge * edge));
            if (halfLength < 1f) continue;
            var centre = layout.LakeCentre + new Vector2((x0 + x1) * 0.5f * r.X, 0f);
            WorldColliders.WaterZone(engine, lake, $"Zone {k + 1}", centre, new Vector2((x1 - x0) * r.X, halfLength * 2f), 0f, HillLayout.WaterLevel, 3.5f);
        }
        water.Add(lake);
        return water;
    }

    /// <summary>The ground and obstacles a bus meets: the terrain, the road surfaces and bridge decks, buildings, shelters, and the trees and boulders near the roads.</summary>
    private static void BuildColliders(GameEngine engine, SceneObject root, HillWorld world, List<Mesh> roads, List<Mesh> decks, HillSettlements settlements, HillScatter scatter, HillLand land)
    {
        world.Trn.SceneObject.AddComponent<TerrainCollider>().Data = world.Trn.Data;
        var group = engine.CreateObject("Colliders", root);
        foreach (var road in roads) WorldColliders.Ground(engine, group, road.Name, road);
        for (var i = 0; i < decks.Count; i++) WorldColliders.Ground(engine, group, $"Bridge {i + 1}", decks[i]);
        var n = 0;
        foreach (var (centre, size, yaw) in settlements.Solids) WorldColliders.Box(engine, group, $"Solid {++n}", centre, size, yaw);
        n = 0;
        for (var i = 0; i < scatter.TreeFeet.Count; i++)
        {
            var foot = scatter.TreeFeet[i];
            if (!land.NearestRoad(new Vector2(foot.X, foot.Z), out var road) || road.Distance > TreeColliderReach) continue;
            WorldColliders.Box(engine, group, $"Trunk {++n}", foot + new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f), 0f);
            ViewBlockers.Box(engine, group, $"Crown {n}", scatter.TreeCrowns[i].Centre, scatter.TreeCrowns[i].Size);
        }
    }

    private static bool IsOutside(Vector2 p) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) > HillLayout.Half - 4f;

    private static void BuildDressings(GameEngine engine, SceneObject root, HillWorld world)
    {
        world.GreenEnv = engine.CreateObject("GreenEnv", root);
        world.SnowEnv = engine.CreateObject("SnowEnv", root);
        world.GreenEnvDirectionalLight = WorldSun.Create(engine, world.GreenEnv, "GreenEnvDirectionalLight", new ColorF(1f, 0.95f, 0.84f), new Vector3(42f, 135f, 0f));
        world.SnowEnvDirectionalLight = WorldSun.Create(engine, world.SnowEnv, "SnowEnvDirectionalLight", new ColorF(0.96f, 0.97f, 1f), new Vector3(30f, 150f, 0f));
    }
}
