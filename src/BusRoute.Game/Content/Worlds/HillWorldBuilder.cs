/*
 * Assembles the hill world in one pass. Build derives the layout, land, bridges and plan from the
 * seed, then creates a root object whose HillWorld component collects the results. Scenery goes
 * into three batches: one shared by both dressings, one under GreenEnv and one under SnowEnv. The
 * helpers create water, markers and the two dressing roots with their suns, and store or return
 * what HillWorld keeps. The order matters, since later steps take what earlier ones made.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds;

// The type, not the namespace of the same name.
using Engine = BusRoute.Engine.Engine;

/// <summary>Builds the hill world from a seed: land, roads, water, bridges, settlements, woods and markers, merged into static chunks, dressed Green.</summary>
public static class HillWorldBuilder
{
    /// <summary>The seed of the game's hill world.</summary>
    public const int DefaultSeed = 1;

    /// <summary>Builds the world below a parent (or as a root) and returns it, shown and dressed Green.</summary>
    public static HillWorld Build(Engine engine, SceneObject? parent = null, int seed = DefaultSeed)
    {
        var profile = RoadProfile.TwoLane;
        var layout = HillLayout.Create(seed);
        var land = new HillLand(layout);
        // Shaping the roads yields the bridges and stops that the plan takes, so it comes before
        // HillPlan.Create.
        var bridges = HillRoads.Shape(layout, land, profile, out var stops);
        var plan = HillPlan.Create(layout, land, bridges, stops, profile);
        var materials = new HillMaterials(profile);

        var root = engine.CreateObject(HillWorld.ObjectName, parent);
        var world = root.AddComponent<HillWorld>();
        world.Layout = layout;
        world.Materials = materials;
        world.Bridges = bridges;
        root.AddComponent<SkyFog>();

        var terrainObject = engine.CreateObject("Terrain", root);
        // The shift by minus Half in x and z centres the terrain on the origin, which the
        // symmetric test in IsOutside relies on.
        terrainObject.Transform.Position = new Vector3(-HillLayout.Half, 0f, -HillLayout.Half);
        var terrain = terrainObject.AddComponent<Terrain>();
        terrain.Data = HillGround.Build(layout, land, plan);
        terrain.CastsShadows = false;
        world.Trn = terrain;
        world.GreenLayers = GroundTextures.GreenLayers();
        world.SnowLayers = GroundTextures.SnowLayers();

        var scenery = new StaticScenery();
        var roads = HillRoadMeshes.Build(layout, profile);
        foreach (var road in roads) scenery.Add(materials.RoadMat, road, castsShadows: false);
        foreach (var span in bridges)
            BridgeMeshes.Add(scenery, materials.Stone, span, span.Road.ToPath(), profile, HillLayout.WaterLevel - HillLand.ChannelDepth);
        // Settlements take this scatter in their constructor, and the same instance adds the trees
        // and rocks once the buildings are in.
        var scatter = new HillScatter(layout, land, plan, terrain.Data);
        var settlements = new HillSettlements(layout, plan, materials, scatter);
        settlements.AddBuildings(scenery);
        scatter.AddTrees(scenery, materials);
        scatter.AddRocks(scenery, materials);

        world.Water = BuildWater(engine, root, layout, materials);
        BuildMarkers(engine, root, world, plan);
        // Must run before the green and snow batches are built, because it creates the GreenEnv
        // and SnowEnv objects they are parented to.
        BuildDressings(engine, root, world);
        var green = new StaticScenery();
        settlements.AddGreen(green);
        green.Build(engine, world.GreenEnv, "Scenery");
        var snow = new StaticScenery();
        settlements.AddSnow(snow, layout.Roads, profile);
        snow.Build(engine, world.SnowEnv, "Scenery");

        scenery.Build(engine, root, "Scenery");
        // Counts the scenery of both dressings, not just the one on show; terrain, water and
        // markers are not included.
        world.SceneryTriangles = scenery.TriangleCount + green.TriangleCount + snow.TriangleCount;
        var night = root.AddComponent<NightLighting>();
        night.AddGlow(materials.Windows);
        // Comes last, when the layers, dressing roots, suns and scenery of both dressings are in
        // place.
        world.ApplyDressing(WorldDressing.Green);
        return world;
    }

    private static List<SceneObject> BuildWater(Engine engine, SceneObject root, HillLayout layout, HillMaterials materials)
    {
        var group = engine.CreateObject("Water", root);
        var water = new List<SceneObject>();
        foreach (var river in layout.Rivers)
        {
            // Heights is the river's own array, so this flattens the river in the layout for good,
            // and Strip then reads a level path from it. Anything that needs the earlier heights
            // must run before BuildWater.
            Array.Fill(river.Heights, HillLayout.WaterLevel);
            // Only the stretch over the terrain; beyond its edge nothing would hold the water up.
            var from = 0;
            while (from < river.Count - 1 && IsOutside(river.Flat(from))) from++;
            // Trimming works inwards from both ends only, so a bend that leaves the terrain midway
            // stays in the strip. With samples 0 to 4 and 95 to 99 of 100 outside, from is 5 and
            // to is 94, giving 89 steps. The loop stops at from, so the step count is never
            // negative.
            var to = river.Count - 1;
            while (to > from && IsOutside(river.Flat(to))) to--;
            water.Add(WaterObject(engine, group, river.Name, WaterMeshes.Strip(river, HillLand.WaterHalfWidth + 1.5f, from, to), materials.Water));
        }
        // The lake lies at the same WaterLevel as the rivers, so there is no step where the
        // surfaces meet.
        water.Add(WaterObject(engine, group, "Lake", WaterMeshes.Oval(layout.LakeCentre, layout.LakeRadii * 1.12f, HillLayout.WaterLevel), materials.Water));
        return water;
    }

    /// <summary>
    /// Taking the larger of the two distances tests against a square, not a circle, set 4 units
    /// inside the terrain's edge; p.Y is the world's z.
    /// </summary>
    private static bool IsOutside(Vector2 p) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) > HillLayout.Half - 4f;

    private static SceneObject WaterObject(Engine engine, SceneObject group, string name, Mesh mesh, Material material)
    {
        var obj = engine.CreateObject(name, group);
        obj.Tag = "Water";
        var r = obj.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.CastsShadows = false;
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    private static void BuildMarkers(Engine engine, SceneObject root, HillWorld world, HillPlan plan)
    {
        var stops = engine.CreateObject("Stops", root);
        var list = new List<SceneObject>();
        for (var i = 0; i < plan.Stops.Count; i++)
        {
            var spot = plan.Stops[i];
            // For the TwoLane profile this is 4 + 2.3 - 0.6 = 5.7 from the centre line: on the
            // platform, 0.6 in front of the shelter's near posts, and raised to the platform's
            // surface.
            var waiting = spot.Beside(spot.Profile.HalfWidth + BusStopMeshes.ShelterOffset - 0.6f) + new Vector3(0, BusStopMeshes.KerbHeight, 0);
            // Markers are numbered from 1 in plan order, so the stop at list index 0 is number 1.
            list.Add(WorldMarkers.Stop(engine, stops, i + 1, spot, waiting));
        }
        world.Stops = list;
        var starts = engine.CreateObject("Starts", root);
        var startList = new List<SceneObject>();
        for (var i = 0; i < plan.Starts.Count; i++) startList.Add(WorldMarkers.Start(engine, starts, i + 1, plan.Starts[i]));
        world.Starts = startList;
    }

    private static void BuildDressings(Engine engine, SceneObject root, HillWorld world)
    {
        world.GreenEnv = engine.CreateObject("GreenEnv", root);
        world.SnowEnv = engine.CreateObject("SnowEnv", root);
        world.GreenEnvDirectionalLight = Sun(engine, world.GreenEnv, "GreenEnvDirectionalLight", new ColorF(1f, 0.95f, 0.84f), new Vector3(42f, 135f, 0f));
        world.SnowEnvDirectionalLight = Sun(engine, world.SnowEnv, "SnowEnvDirectionalLight", new ColorF(0.96f, 0.97f, 1f), new Vector3(30f, 150f, 0f));
    }

    /// <summary>A dressing's sun: soft shadows, full strength; the weather turns it down.</summary>
    public static Light Sun(Engine engine, SceneObject parent, string name, ColorF color, Vector3 euler)
    {
        var obj = engine.CreateObject(name, parent);
        // Only the rotation is set, as a directional light shines the same from any position.
        obj.Transform.EulerAngles = euler;
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = 1f;
        light.Shadows = LightShadows.Soft;
        return light;
    }
}
