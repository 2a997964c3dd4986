/*
 * Builds a complete outdoor scene from code, with no asset files, in one of three weathers chosen
 * by the scene name. Build sets the sky, fog and sun, then hands an "Environment" parent to one
 * helper per feature, and finishes with the bus, the camera, rain if wanted and the HUD. The
 * helpers agree on where things stand because they take the road line, road height, ground height
 * and lake shape from ShowcaseLand, so a change there moves the scenery together. The bus must
 * exist before the camera, which is placed relative to it. Tree placement uses a fixed random
 * seed, which keeps the layout repeatable between runs.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>A fixture scene for the smoke test and the render benchmark: a valley with a road, a lake, trees, houses, lamps and a bus, in sun, rain or night.</summary>
public static class ShowcaseScene
{
    public const string SunName = "ShowcaseSun";
    public const string RainName = "ShowcaseRain";
    public const string NightName = "ShowcaseNight";

    /// <summary>
    /// A target, not a promise: BuildTrees stops after 20 attempts per wanted tree, even if fewer
    /// have found a place.
    /// </summary>
    private const int TreeCount = 190;
    /// <summary>
    /// World z of the bus; its x, height and heading are all worked out from the road at this
    /// point.
    /// </summary>
    private const float BusZ = -24f;

    /// <summary>Registers the three weather variants as scenes.</summary>
    public static void Register(GameEngine engine)
    {
        // Registering only stores a builder under each name; the scene's objects are made when the
        // engine calls it, on the engine passed in then.
        engine.Scenes.Register(SunName, e => Build(e, ShowcaseWeather.Sun));
        engine.Scenes.Register(RainName, e => Build(e, ShowcaseWeather.Rain));
        engine.Scenes.Register(NightName, e => Build(e, ShowcaseWeather.Night));
    }

    /// <summary>Builds the scene in a weather.</summary>
    public static void Build(GameEngine engine, ShowcaseWeather weather)
    {
        var night = weather == ShowcaseWeather.Night;
        var rain = weather == ShowcaseWeather.Rain;
        var render = engine.Render;
        render.SkyMaterial = Sky(weather);
        render.ShadowDistance = 70f;
        // Rain and night pull the fog in close; in sun it starts at 90 and ends at 420, beyond the
        // 300-unit land's sides, so the hills stay visible.
        render.FogStart = rain ? 25f : night ? 30f : 90f;
        render.FogEnd = rain ? 240f : night ? 260f : 420f;

        var sun = engine.CreateObject("Directional Light").AddComponent<Light>();
        // Pitch 38 tilts the light downwards and yaw 146 turns it back towards -Z, so it shines
        // towards the camera, which looks up the road along +Z. Night keeps the same direction and
        // only changes colour and strength.
        sun.Transform.EulerAngles = new Vector3(38f, 146f, 0f);
        sun.Color = night ? new ColorF(0.62f, 0.72f, 1f) : new ColorF(1f, 0.96f, 0.88f);
        // The last arm is night's, whereas the last arm in Sky is the sunny one, so a new weather
        // needs its own arm in both or it gets a blue sky with night-time light.
        sun.Intensity = weather switch { ShowcaseWeather.Sun => 1f, ShowcaseWeather.Rain => 0.3f, _ => 0.2f };
        sun.Shadows = weather == ShowcaseWeather.Sun ? LightShadows.Soft : LightShadows.None;

        var world = engine.CreateObject("Environment");
        BuildTerrain(engine, world);
        BuildRoad(engine, world, rain);
        BuildLake(engine, world);
        BuildTrees(engine, world);
        BuildHouses(engine, world, night);
        BuildLamps(engine, world, night);
        BuildBusStop(engine, world);
        // The bus is a root object, not a child of the environment, and is returned for the camera
        // to frame.
        var bus = BuildBus(engine, night);
        BuildCamera(engine, bus);
        if (rain) BuildRain(engine);
        ShowcaseHud.Build(engine, weather);
    }

    /// <summary>
    /// Makes a new sky material per build. Only the sunny sky has a non-zero fifth argument, only
    /// night has stars, and clouds are set for rain and sun alone.
    /// </summary>
    private static Material Sky(ShowcaseWeather weather) => weather switch
    {
        ShowcaseWeather.Rain => Material.Sky(new ColorF(0.36f, 0.4f, 0.46f), new ColorF(0.62f, 0.66f, 0.7f), new ColorF(0.3f, 0.32f, 0.34f), new ColorF(0.9f, 0.9f, 0.9f), 0f, clouds: 0.95f, name: "Rain sky"),
        ShowcaseWeather.Night => Material.Sky(new ColorF(0.01f, 0.02f, 0.07f), new ColorF(0.07f, 0.1f, 0.2f), new ColorF(0.02f, 0.02f, 0.03f), new ColorF(0.8f, 0.85f, 1f), 0f, stars: 1f, name: "Night sky"),
        _ => Material.Sky(new ColorF(0.2f, 0.45f, 0.86f), new ColorF(0.72f, 0.85f, 0.97f), new ColorF(0.44f, 0.5f, 0.44f), new ColorF(1f, 0.93f, 0.78f), 1.2f, clouds: 0.4f, name: "Green sky"),
    };

    /// <summary>
    /// Covers the whole land with one terrain whose heights and layer weights are sampled from
    /// ShowcaseLand.
    /// </summary>
    private static void BuildTerrain(GameEngine engine, SceneObject parent)
    {
        var obj = engine.CreateObject("Terrain", parent);
        // The terrain's own coordinates run from 0 to 300, so its corner goes to (-150, -150) to
        // centre it on the world origin. The two callbacks below subtract the same 150 to get back
        // to world coordinates: local 150 is world 0. Offset and callbacks must change together,
        // or the ground no longer fits the road and houses.
        obj.Transform.Position = new Vector3(-ShowcaseLand.Half, 0, -ShowcaseLand.Half);
        var data = new TerrainData(new Vector2(ShowcaseLand.Size, ShowcaseLand.Size), 151);
        data.SetHeights((x, z) => ShowcaseLand.Height(x - ShowcaseLand.Half, z - ShowcaseLand.Half));
        data.SetWeights((x, z, _) => ShowcaseLand.Weights(x - ShowcaseLand.Half, z - ShowcaseLand.Half));
        var terrain = obj.AddComponent<Terrain>();
        terrain.Data = data;
        terrain.CastsShadows = false;
        // The order must match the components of ShowcaseLand.Weights: X is grass, Y is dirt and Z
        // is rock. Swapping two entries would paint rock by the road, for instance.
        terrain.Layers = new[]
        {
            new TerrainLayer(ShowcaseContent.Grass(), new Vector2(9, 9), "Grass"),
            new TerrainLayer(ShowcaseContent.Dirt(), new Vector2(7, 7), "Dirt"),
            new TerrainLayer(ShowcaseContent.Rock(), new Vector2(11, 11), "Rock"),
        };
    }

    /// <summary>
    /// Sweeps a flat strip along the road's centre line; a wet road differs only in its higher
    /// smoothness.
    /// </summary>
    private static void BuildRoad(GameEngine engine, SceneObject parent, bool wet)
    {
        var path = new List<Vector3>();
        // Steps from -148 in threes, so the last point is at 146, just inside the land's edge. The
        // 0.06 lift keeps the asphalt off the terrain, which lies at exactly RoadHeight within 8
        // units of the centre line wherever the lake's bowl does not reach; without it the two
        // surfaces would flicker.
        for (var z = -ShowcaseLand.Half + 2f; z <= ShowcaseLand.Half - 2f; z += 3f)
            path.Add(new Vector3(ShowcaseLand.RoadX(z), ShowcaseLand.RoadHeight(z) + 0.06f, z));
        var w = ShowcaseLand.RoadHalfWidth;
        // The two profile points span the road's 7.2 units of width. The texture repeats every 9
        // units along it, and as its centre line is painted over 55% of v, each yellow dash is
        // about 5 units long with a 4-unit gap.
        var mesh = ExtrudedMesh.Build(new[] { new Vector2(-w, 0), new Vector2(w, 0) }, path, vPerUnit: 1f / 9f);
        var material = new Material(ShaderKind.Lit, name: "Road") { MainTexture = ShowcaseContent.Road(), Smoothness = wet ? 0.55f : 0.12f };
        var road = ShowcaseContent.Part(engine, parent, "Road", mesh, material, Vector3.Zero, isStatic: true);
        road.CastsShadows = false;
    }

    private static void BuildLake(GameEngine engine, SceneObject parent)
    {
        var water = new Material(ShaderKind.Water, new ColorF(0.22f, 0.5f, 0.58f, 0.72f), "Lake");
        water.SetColor(MaterialProperties.DeepColor, new ColorF(0.05f, 0.2f, 0.28f));
        water.SetFloat(MaterialProperties.WaveSpeed, 1f);
        // The plane measures 57.2 by 39, which is 1.3 radii each way from the centre. It reaches
        // past the shore at lake distance 1, so the waterline is drawn where the terrain rises
        // through the water level and not by the plane's straight edge.
        var size = ShowcaseLand.LakeRadii * 2.6f;
        var lake = ShowcaseContent.Part(engine, parent, "Lake", PrimitiveMeshes.Plane(size.X, size.Y, 8, 8), water,
            new Vector3(ShowcaseLand.LakeCenter.X, ShowcaseLand.WaterLevel, ShowcaseLand.LakeCenter.Y), isStatic: true);
        lake.SceneObject.Tag = "Water";
        lake.CastsShadows = false;
    }

    /// <summary>
    /// Scatters trees by drawing random spots and rejecting unsuitable ones. All trees share one
    /// material and three meshes, which works because their colours are in the vertices.
    /// </summary>
    private static void BuildTrees(GameEngine engine, SceneObject parent)
    {
        var group = engine.CreateObject("Trees", parent);
        var material = new Material(ShaderKind.Lit, name: "Tree") { Smoothness = 0.05f };
        var variants = new[] { ShowcaseContent.Tree(0), ShowcaseContent.Tree(1), ShowcaseContent.Tree(2) };
        // The fixed seed gives the same forest each run. Adding, removing or reordering any draw
        // below shifts every later one and so rearranges the trees.
        var random = new Random(7);
        var placed = 0;
        for (var attempt = 0; placed < TreeCount && attempt < TreeCount * 20; attempt++)
        {
            // Maps 0..1 to -142..142, leaving an 8-unit margin inside the land's edge.
            var x = (float)(random.NextDouble() * 2 - 1) * (ShowcaseLand.Half - 8f);
            var z = (float)(random.NextDouble() * 2 - 1) * (ShowcaseLand.Half - 8f);
            // Keeps trees off the road and its verges, out of the water and its shore, and clear
            // of the houses.
            if (ShowcaseLand.RoadDistance(x, z) < 10f || ShowcaseLand.LakeDistance(x, z) < 1.3f || IsHouseLot(x, z)) continue;
            // Closer to the road the trees thin out, so the valley stays open.
            if (ShowcaseLand.RoadDistance(x, z) < 30f && random.NextDouble() < 0.6) continue;
            // Sunk by 0.1 so that the trunk, whose base is at the mesh's zero height, does not
            // show a gap on sloping ground.
            var tree = ShowcaseContent.Part(engine, group, $"Tree {placed}", variants[placed % 3], material,
                new Vector3(x, ShowcaseLand.Height(x, z) - 0.1f, z), new Vector3(0, (float)random.NextDouble() * 360f, 0), isStatic: true);
            // Width scale runs from 0.8 to 1.4 and height is a further 0.9 to 1.2 times that, so
            // trees of one variant differ in proportion as well as size.
            var s = 0.8f + (float)random.NextDouble() * 0.6f;
            tree.Transform.LocalScale = new Vector3(s, s * (0.9f + (float)random.NextDouble() * 0.3f), s);
            placed++;
        }
    }

    /// <summary>
    /// True in a strip 9 to 34 units to the left of the road, for z between -40 and 90. It has to
    /// enclose the spots BuildHouses uses, at z from -30 to 66, or trees would grow through the
    /// walls.
    /// </summary>
    private static bool IsHouseLot(float x, float z) => z > -40f && z < 90f && x < ShowcaseLand.RoadX(z) - 9f && x > ShowcaseLand.RoadX(z) - 34f;

    /// <summary>
    /// Lines up five houses left of the road, varying size and setback by index instead of by
    /// chance.
    /// </summary>
    private static void BuildHouses(GameEngine engine, SceneObject parent, bool night)
    {
        var group = engine.CreateObject("Houses", parent);
        var walls = new[] { new ColorF(0.93f, 0.87f, 0.74f), new ColorF(0.66f, 0.8f, 0.9f), new ColorF(0.93f, 0.66f, 0.56f), new ColorF(0.7f, 0.86f, 0.72f), new ColorF(0.95f, 0.93f, 0.88f) };
        var roofs = new[] { new ColorF(0.62f, 0.22f, 0.18f), new ColorF(0.3f, 0.33f, 0.38f), new ColorF(0.5f, 0.28f, 0.2f) };
        var window = ShowcaseContent.Glowing("Window", new ColorF(0.16f, 0.22f, 0.3f), new ColorF(1f, 0.78f, 0.42f));
        // All windows share this material, so one switch lights every house.
        if (night) window.EnableKeyword(MaterialProperties.EmissionKeyword);
        var door = ShowcaseContent.Lit("Door", new ColorF(0.36f, 0.24f, 0.16f));
        var windowMesh = PrimitiveMeshes.Box(new Vector3(0.12f, 1.2f, 1.1f));
        var doorMesh = PrimitiveMeshes.Box(new Vector3(0.12f, 2.1f, 1.1f));
        var wallMaterials = walls.Select((c, i) => ShowcaseContent.Lit($"Wall {i}", c)).ToArray();
        var roofMaterials = roofs.Select((c, i) => ShowcaseContent.Lit($"Roof {i}", c, 0.25f)).ToArray();
        // Walls are indexed by i directly, so more than five houses would need more wall colours;
        // roofs wrap round by i % 3.
        for (var i = 0; i < 5; i++)
        {
            // For i = 1 this gives z -6, width 8.5, depth 10 and height 7.3, set 18 units from the
            // road's centre; even houses are lower, narrower and 15 units away.
            var z = -30f + i * 24f;
            var width = 7f + (i % 2) * 1.5f;
            var depth = 9f + (i % 3);
            var height = 4.5f + (i % 2) * 2.8f;
            var x = ShowcaseLand.RoadX(z) - 15f - (i % 2) * 3f;
            var ground = ShowcaseLand.Height(x, z);
            var house = engine.CreateObject($"House {i}", group);
            house.Transform.Position = new Vector3(x, ground, z);
            // Houses face the road (+x).
            ShowcaseContent.Part(engine, house, "Walls", PrimitiveMeshes.Box(new Vector3(width, height + 1f, depth)), wallMaterials[i], new Vector3(0, height * 0.5f - 0.5f, 0), isStatic: true);
            ShowcaseContent.Part(engine, house, "Gables", ShowcaseContent.Gables(width, depth, 2.4f), wallMaterials[i], new Vector3(0, height, 0), isStatic: true);
            ShowcaseContent.Part(engine, house, "Roof", ShowcaseContent.Roof(width, depth, 2.4f), roofMaterials[i % 3], new Vector3(0, height, 0), isStatic: true);
            ShowcaseContent.Part(engine, house, "Door", doorMesh, door, new Vector3(width * 0.5f + 0.03f, 1.05f, 0), isStatic: true);
            // The heights are 4.5 or 7.3, so odd houses get a second row of windows, 2.8 above the
            // first. Each row has one window on either side of the door's centre line.
            var floors = height > 6f ? 2 : 1;
            for (var f = 0; f < floors; f++)
                for (var k = -1; k <= 1; k += 2)
                    ShowcaseContent.Part(engine, house, "Window", windowMesh, window, new Vector3(width * 0.5f + 0.03f, 2.2f + f * 2.8f, k * depth * 0.28f), isStatic: true);
        }
    }

    /// <summary>
    /// Sets nine lamps along the left of the road. The glowing bulb is a material effect only, so
    /// at night each lamp also gets a real light.
    /// </summary>
    private static void BuildLamps(GameEngine engine, SceneObject parent, bool night)
    {
        var group = engine.CreateObject("Street Lamps", parent);
        var post = ShowcaseContent.LampPost();
        var postMaterial = ShowcaseContent.Lit("Lamp post", ColorF.White, 0.3f);
        var bulb = ShowcaseContent.Glowing("Lamp", new ColorF(0.9f, 0.88f, 0.8f), new ColorF(1f, 0.86f, 0.6f));
        if (night) bulb.EnableKeyword(MaterialProperties.EmissionKeyword);
        var bulbMesh = PrimitiveMeshes.Box(new Vector3(0.5f, 0.06f, 0.24f));
        for (var i = 0; i < 9; i++)
        {
            var z = -70f + i * 26f;
            // The post stands 4.8 from the centre line, and its 1.55 reach puts the head at 3.25,
            // just inside the road's 3.6 half width.
            var x = ShowcaseLand.RoadX(z) - ShowcaseLand.RoadHalfWidth - 1.2f;
            var lamp = engine.CreateObject($"Lamp {i}", group);
            lamp.Transform.Position = new Vector3(x, ShowcaseLand.RoadHeight(z), z);
            ShowcaseContent.Part(engine, lamp, "Post", post, postMaterial, Vector3.Zero, isStatic: true);
            ShowcaseContent.Part(engine, lamp, "Bulb", bulbMesh, bulb, new Vector3(1.55f, 5.74f, 0), isStatic: true);
            if (!night) continue;
            var light = engine.CreateObject("Light", lamp).AddComponent<Light>();
            light.Transform.LocalPosition = new Vector3(1.6f, 5.6f, 0);
            // A pitch of 90 points the spot straight down; it sits just below the bulb, which
            // itself shows a little under the housing.
            light.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            light.Type = LightType.Spot;
            light.SpotAngle = 120f;
            light.Range = 16f;
            light.Intensity = 1.6f;
            light.Color = new ColorF(1f, 0.84f, 0.58f);
        }
    }

    private static void BuildBusStop(GameEngine engine, SceneObject parent)
    {
        const float z = 8f;
        var stop = engine.CreateObject("Bus Stop", parent);
        // Five units right of the centre line, 1.4 beyond the road's edge and opposite the lamps'
        // side.
        stop.Transform.Position = new Vector3(ShowcaseLand.RoadX(z) + ShowcaseLand.RoadHalfWidth + 1.4f, ShowcaseLand.RoadHeight(z), z);
        ShowcaseContent.Part(engine, stop, "Pole", PrimitiveMeshes.Cylinder(0.06f, 2.6f, 8), ShowcaseContent.Lit("Pole", new ColorF(0.55f, 0.57f, 0.6f), 0.4f), new Vector3(0, 1.3f, 0), isStatic: true);
        var sign = engine.CreateObject("Sign", stop);
        sign.Transform.LocalPosition = new Vector3(0, 2.75f, 0);
        var sprite = sign.AddComponent<SpriteRenderer>();
        sprite.Texture = ShowcaseContent.BusStopSign();
        sprite.Size = new Vector2(0.9f, 0.9f);
    }

    /// <summary>
    /// Assembles the bus from boxes and cylinders in its own space, with +Z as the front and y = 0
    /// at the tyres' contact with the road. Its parts are not marked static, unlike the scenery's.
    /// </summary>
    private static SceneObject BuildBus(GameEngine engine, bool night)
    {
        var bus = engine.CreateObject("Bus");
        // In the right-hand lane, heading up the road.
        bus.Transform.Position = new Vector3(ShowcaseLand.RoadX(BusZ) + 1.6f, ShowcaseLand.RoadHeight(BusZ) + 0.06f, BusZ);
        // The heading follows the road's centre line over the next 4 units. Its y is 0, so the bus
        // stays level even where the road slopes.
        bus.Transform.Rotation = Rotation3.LookRotation(new Vector3(ShowcaseLand.RoadX(BusZ + 4f) - ShowcaseLand.RoadX(BusZ), 0, 4f), Vector3.UnitY);

        var paint = ShowcaseContent.Lit("Bus paint", new ColorF(0.99f, 0.64f, 0.07f), 0.65f);
        var trim = ShowcaseContent.Lit("Bus trim", new ColorF(0.08f, 0.13f, 0.24f), 0.4f);
        var glass = new Material(ShaderKind.Glass, new ColorF(0.08f, 0.12f, 0.16f, 0.82f), "Bus glass") { Smoothness = 0.9f };
        var tyre = ShowcaseContent.Lit("Tyre", new ColorF(0.1f, 0.1f, 0.11f), 0.1f);
        var hub = ShowcaseContent.Lit("Hub", new ColorF(0.75f, 0.76f, 0.78f), 0.6f);
        var headlight = ShowcaseContent.Glowing("Headlight", new ColorF(0.95f, 0.95f, 0.9f), new ColorF(1f, 0.97f, 0.85f));
        var taillight = ShowcaseContent.Glowing("Tail light", new ColorF(0.6f, 0.05f, 0.05f), new ColorF(1f, 0.12f, 0.08f));
        if (night)
        {
            headlight.EnableKeyword(MaterialProperties.EmissionKeyword);
            taillight.EnableKeyword(MaterialProperties.EmissionKeyword);
        }

        const float length = 11f, width = 2.5f, height = 2.7f, lift = 0.55f;
        ShowcaseContent.Part(engine, bus, "Body", PrimitiveMeshes.Box(new Vector3(width, height, length)), paint, new Vector3(0, lift + height * 0.5f, 0));
        // The skirt is 0.04 larger than the body in width and length, which leaves it 0.02 proud
        // on each side; the glass boxes stick out likewise, so no faces coincide and flicker.
        ShowcaseContent.Part(engine, bus, "Skirt", PrimitiveMeshes.Box(new Vector3(width + 0.04f, 0.42f, length + 0.04f)), trim, new Vector3(0, lift + 0.21f, 0));
        ShowcaseContent.Part(engine, bus, "Roof", PrimitiveMeshes.Box(new Vector3(width - 0.3f, 0.18f, length - 1.2f)), ShowcaseContent.Lit("Bus roof", new ColorF(0.96f, 0.95f, 0.92f), 0.4f), new Vector3(0, lift + height + 0.09f, -0.2f));
        // One box running through the body makes the windows of both sides.
        ShowcaseContent.Part(engine, bus, "Side Windows", PrimitiveMeshes.Box(new Vector3(width + 0.06f, 0.95f, length - 3.2f)), glass, new Vector3(0, lift + 1.85f, -0.7f));
        ShowcaseContent.Part(engine, bus, "Windscreen", PrimitiveMeshes.Box(new Vector3(width - 0.24f, 1.35f, 0.08f)), glass, new Vector3(0, lift + 1.7f, length * 0.5f + 0.02f));
        ShowcaseContent.Part(engine, bus, "Rear Window", PrimitiveMeshes.Box(new Vector3(width - 0.5f, 0.8f, 0.08f)), glass, new Vector3(0, lift + 1.95f, -length * 0.5f - 0.02f));
        ShowcaseContent.Part(engine, bus, "Door", PrimitiveMeshes.Box(new Vector3(0.06f, 2.1f, 1.1f)), glass, new Vector3(width * 0.5f + 0.03f, lift + 1.2f, length * 0.5f - 1.4f));
        var wheel = PrimitiveMeshes.Cylinder(0.52f, 0.34f, 16);
        var cap = PrimitiveMeshes.Cylinder(0.26f, 0.36f, 12);
        foreach (var z in new[] { length * 0.5f - 2f, -length * 0.5f + 2.3f })
            foreach (var side in new[] { -1f, 1f })
            {
                // Cylinders stand upright, so a 90-degree roll lays the axle across the bus. The
                // centre height equals the 0.52 radius, which rests the tyre on the road, and the
                // hub ends 0.02 further out than the tyre.
                ShowcaseContent.Part(engine, bus, "Wheel", wheel, tyre, new Vector3(side * (width * 0.5f - 0.12f), 0.52f, z), new Vector3(0, 0, 90));
                ShowcaseContent.Part(engine, bus, "Hub", cap, hub, new Vector3(side * (width * 0.5f - 0.11f), 0.52f, z), new Vector3(0, 0, 90));
            }
        foreach (var side in new[] { -1f, 1f })
        {
            ShowcaseContent.Part(engine, bus, "Headlight", PrimitiveMeshes.Box(new Vector3(0.42f, 0.22f, 0.06f)), headlight, new Vector3(side * 0.85f, lift + 0.62f, length * 0.5f + 0.03f));
            ShowcaseContent.Part(engine, bus, "Tail Light", PrimitiveMeshes.Box(new Vector3(0.3f, 0.4f, 0.06f)), taillight, new Vector3(side * 1.0f, lift + 0.8f, -length * 0.5f - 0.03f));
        }

        var lights = engine.CreateObject("Headlights", bus);
        // The beams are built in every weather, but their inactive parent keeps them dark by day.
        lights.SetActive(night);
        foreach (var side in new[] { -1f, 1f })
        {
            var beam = engine.CreateObject("Beam", lights).AddComponent<Light>();
            beam.Transform.LocalPosition = new Vector3(side * 0.85f, lift + 0.7f, length * 0.5f + 0.2f);
            // Tilts each beam 7 degrees down and 4 degrees outwards. From a height of 1.25 its
            // middle meets level road about 10 units ahead.
            beam.Transform.LocalEulerAngles = new Vector3(7f, side * 4f, 0);
            beam.Type = LightType.Spot;
            beam.SpotAngle = 55f;
            beam.Range = 38f;
            beam.Intensity = 2.4f;
            beam.Color = new ColorF(1f, 0.96f, 0.86f);
        }
        return bus;
    }

    /// <summary>
    /// Places the camera from the bus's own axes, so it follows any change to BusZ or the road's
    /// curve. It must run after the bus has its position and rotation.
    /// </summary>
    private static void BuildCamera(GameEngine engine, SceneObject bus)
    {
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        var t = bus.Transform;
        // Behind and to the right of the bus: the bus's side, the road ahead, the lake on the right and the houses beyond.
        camera.Transform.Position = t.Position - t.Forward * 15f + t.Right * 4.5f + Vector3.UnitY * 6.5f;
        camera.Transform.LookAt(t.Position + t.Forward * 16f + t.Right * 2f);
        camera.FieldOfView = 55f;
        // Beyond the farthest fog end of 420, so that distant ground is fully fogged before it is
        // clipped.
        camera.FarClip = 600f;
    }

    private static void BuildRain(GameEngine engine)
    {
        var rain = engine.CreateObject("Rain").AddComponent<ParticleEmitter>();
        // With a lifetime of 1.1 seconds, this rate keeps about 1540 drops alive. Each falls about
        // 21 units in that time, close to the area's height of 22, so shortening the lifetime
        // alone would end the drops higher up.
        rain.Rate = 1400f;
        rain.Lifetime = 1.1f;
        rain.Velocity = new Vector3(-1.2f, -19f, 0.6f);
        rain.Size = 0.022f;
        rain.StreakSeconds = 0.035f;
        rain.AreaSize = new Vector3(34f, 22f, 34f);
        rain.Color = new ColorF(0.72f, 0.78f, 0.86f, 0.42f);
    }
}
