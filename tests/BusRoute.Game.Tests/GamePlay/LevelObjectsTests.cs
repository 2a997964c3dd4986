/*
 * Checks the level objects that the game's own content builders produce: their setup, weather,
 * zones and routes. LevelWorlds builds both worlds and the levels once, and xUnit hands that one
 * instance to each test, so tests here must only read the scene. Most tests run once per mode, and
 * the mode number serves as the index into worlds.Levels and worlds.Networks. The route tests walk
 * the points of LevelRoute and lean on the helpers at the end, which measure distance and test
 * whether a point lies in a zone.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Passengers;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay;

public class LevelObjectsTests(LevelWorlds worlds) : IClassFixture<LevelWorlds>
{
    /// <summary>
    /// The names a passenger may have. As no name may occur twice in a level, five is also the most
    /// that can wait, and the last level uses the whole list.
    /// </summary>
    private static readonly string[] FigureNames = ["Male1", "Male2", "Female1", "Male3", "Female2"];

    /// <summary>
    /// Mode 0 is green, 1 is snow and 2 is city. xUnit finds this member by name through MemberData
    /// and needs it to be public and static.
    /// </summary>
    public static TheoryData<int> Modes => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_level_is_hidden_and_fully_set_with_the_catalogue_time_and_its_reward(int mode)
    {
        // The catalogue is read by the same index as the levels below, so entry i must describe
        // level i + 1.
        var catalogue = mode switch { 0 => DataProvider.GetGreenLevelsDataList(), 1 => DataProvider.GetSnowLevelsDataList(), _ => DataProvider.GetCityLevelsDataList() };
        var levels = worlds.Levels[mode];
        Assert.Equal(15, levels.Length);
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            var name = level.Name;
            // LevelWorlds has shown the levels by now, so ActiveSelf would tell nothing; WasHidden
            // answers from the state noted before that.
            Assert.True(worlds.WasHidden(level), $"{name} was built shown");
            var data = level.GetComponent<LevelData>()!;
            Assert.Equal(catalogue[i].TimeSeconds, data.LevelTime);
            Assert.Equal(200 + 50 * i, data.LevelReward);
            Assert.NotNull(data.LevelStartPosition);

            var pick = level.FindChild("PickPoint")!;
            AssertZone(pick, "PickPoint");
            Assert.True(pick.ActiveSelf, name);
            AssertZone(data.DropPoint!, "DropPoint");
            Assert.False(data.DropPoint!.ActiveSelf, $"{name}: the drop-off zone starts hidden");

            var passengers = data.Passengers!;
            Assert.InRange(passengers.ChildCount, 1, 5);
            var names = new HashSet<string>();
            for (var k = 0; k < passengers.ChildCount; k++)
            {
                var person = passengers.GetChild(k);
                Assert.Contains(person.Name, FigureNames);
                // Add returns false for a name already in the set, which is what catches a
                // duplicate.
                Assert.True(names.Add(person.Name), $"{name}: {person.Name} waits twice");
                Assert.Equal(WaitingPassengers.Layer, person.Layer);
                var body = person.GetComponent<RigidBody>()!;
                Assert.False(body.UseGravity);
                Assert.False(body.IsKinematic);
                var move = person.GetComponent<PassengerMove>()!;
                Assert.False(move.Enabled, $"{name}: {person.Name} waits switched off");
                // The speed must come from the figure's own model, so that the walk matches the
                // person shown.
                Assert.Equal(person.GetComponent<PassengerModel>()!.WalkSpeed, move.speed);
                Assert.NotNull(person.GetComponent<Animator>());
            }
        }
        // Passenger numbers have to grow over a mode: one or two in the first level, exactly five
        // in the last.
        Assert.InRange(levels[0].GetComponent<LevelData>()!.Passengers!.ChildCount, 1, 2);
        Assert.Equal(5, levels[^1].GetComponent<LevelData>()!.Passengers!.ChildCount);
    }

    [Fact]
    public void Passengers_collide_with_nothing_so_they_never_push_the_bus()
    {
        // Reads the layer matrix that the builders left behind, so a world that resets the
        // passenger row would fail here.
        var layers = worlds.Engine.Physics.Layers;
        for (var layer = 0; layer < CollisionMatrix.LayerCount; layer++)
            Assert.False(layers.Collide(WaitingPassengers.Layer, layer), $"layer {layer}");
        var person = worlds.Levels[0][0].GetComponent<LevelData>()!.Passengers!.GetChild(0);
        // A second guard beside the layer: the figure has no collider at all, hidden children
        // included. One passenger of the first green level stands for the rest.
        Assert.Empty(person.GetComponentsInChildren<Collider>(includeHidden: true));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Level_one_is_sunny_and_the_mode_mixes_its_weathers_with_one_flag_per_level(int mode)
    {
        var seen = new HashSet<string>();
        foreach (var level in worlds.Levels[mode])
        {
            var d = level.GetComponent<LevelData>()!;
            // Eight flags cover the three modes, and the city has no night one. Looking at the
            // full set means a level that carries another mode's flag fails as well.
            var flags = new (string Name, bool Set)[]
            {
                ("GreenSunny", d.IsGreenSunny), ("GreenRain", d.IsGreenRain), ("GreenNight", d.IsGreenNight),
                ("SnowSunny", d.IsSnowSunny), ("SnowRain", d.IsSnowRain), ("SnowNight", d.IsSnowNight),
                ("CitySunny", d.IsCitySunny), ("CityRain", d.IsCityRain),
            }.Where(f => f.Set).Select(f => f.Name).ToList();
            // Exactly one flag must be set, which also makes reading flags[0] below sound.
            Assert.Single(flags);
            seen.Add(flags[0]);
        }
        var first = worlds.Levels[mode][0].GetComponent<LevelData>()!;
        Assert.True(mode switch { 0 => first.IsGreenSunny, 1 => first.IsSnowSunny, _ => first.IsCitySunny });
        string[] expected = mode switch
        {
            0 => ["GreenNight", "GreenRain", "GreenSunny"],
            1 => ["SnowNight", "SnowRain", "SnowSunny"],
            _ => ["CityRain", "CitySunny"],
        };
        // The set has no order, so it is sorted, and the expected names must stay in alphabetical
        // order. A weather that is missing or extra in the mode fails.
        Assert.Equal(expected, seen.Order());
    }

    /// <summary>
    /// Compares start, pick-up and drop-off as one value, so two levels may share one or two of
    /// them but not all three. Within a level, pick-up and drop-off must differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void No_two_levels_of_a_mode_share_their_start_pick_up_and_drop_off(int mode)
    {
        var plans = LevelTable.For(mode);
        Assert.Equal(plans.Count, plans.Select(p => (p.Start, p.Pick, p.Drop)).Distinct().Count());
        Assert.All(plans, p => Assert.NotEqual(p.Pick, p.Drop));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_route_leaves_its_marker_passes_the_pick_up_zone_ends_in_the_drop_off_zone_and_stays_on_the_road(int mode)
    {
        var network = worlds.Networks[mode];
        foreach (var level in worlds.Levels[mode])
        {
            var name = level.Name;
            var data = level.GetComponent<LevelData>()!;
            var route = level.GetComponent<LevelRoute>()!;
            var points = route.Points;
            // Also guards the read of points[3] below, which would throw on a shorter route.
            Assert.True(points.Length > 10, name);
            var start = data.LevelStartPosition!.Transform;
            Assert.True(Flat(points[0] - start.Position) < 0.3f, $"{name} starts {Flat(points[0] - start.Position):0.00} m from its marker");
            // The heading is taken over the first three steps. A dot product above 0.95 allows
            // about 18 degrees between it and the marker's forward direction.
            Assert.True(Vector3.Dot(Vector3.Normalize(points[3] - points[0]), start.Forward) > 0.95f, $"{name} sets off the way its marker faces");
            Assert.True(Inside(level.FindChild("PickPoint")!, points[route.PickIndex]), $"{name}: point {route.PickIndex} misses the pick-up zone");
            Assert.True(Inside(data.DropPoint!, points[^1]), $"{name} ends outside its drop-off zone");
            for (var i = 0; i < points.Length; i++)
            {
                Assert.True(network.IsOnSurface(points[i]), $"{name}: point {i} at {points[i]} is off the road");
                if (i == 0) continue;
                var step = Flat(points[i] - points[i - 1]);
                // The lower bound rejects doubled points, which have no direction to normalise;
                // the upper one rejects gaps that could hide a stretch off the road from the
                // point-by-point check.
                Assert.True(step is > 0.2f and < 3f, $"{name}: {step:0.00} m from point {i - 1} to {i} at {points[i]}");
                Assert.True(MathF.Abs(points[i].Y - points[i - 1].Y) < 0.3f, $"{name}: a step in height at point {i}");
            }
        }
    }

    /// <summary>
    /// Compares each point with the earlier ones and fails where two lie within 2 m and head the
    /// same way. A dot product of 0.7 is about 45 degrees, so crossing the route at a right angle
    /// or coming back in the opposite lane is allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void No_route_drives_in_circles_over_a_stretch_of_lane_it_has_already_driven(int mode)
    {
        foreach (var level in worlds.Levels[mode])
        {
            var points = level.GetComponent<LevelRoute>()!.Points;
            for (var k = 1; k < points.Length; k++)
            {
                var heading = Vector3.Normalize(points[k] - points[k - 1]);
                // Its own last few points are the bus's own tail, not a second pass.
                for (var j = 1; j < k - 20; j++)
                    Assert.False(Flat(points[j] - points[k]) < 2f && Vector3.Dot(Vector3.Normalize(points[j] - points[j - 1]), heading) > 0.7f,
                        $"{level.Name}: point {k} at {points[k]} drives the lane of point {j} again");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_careful_drive_of_each_route_fits_well_within_the_countdown_and_later_levels_drive_farther(int mode)
    {
        // About 11 m/s on the move, and 25 s for the two stops and the boarding.
        var lengths = worlds.Levels[mode].Select(l => Length(l.GetComponent<LevelRoute>()!.Points)).ToList();
        var times = worlds.Levels[mode].Select(l => l.GetComponent<LevelData>()!.LevelTime).ToList();
        for (var i = 0; i < lengths.Count; i++)
            Assert.True((lengths[i] / 11f + 25f) / times[i] <= 0.8f, $"level {i + 1}: {lengths[i]:0} m in {times[i]} s");
        Assert.True(lengths[^1] >= 0.9f * lengths.Max(), $"the last level drives {lengths[^1]:0} m of the longest {lengths.Max():0} m");
        // Skip(8) takes levels 9 to 15 and Take(7) levels 1 to 7, so the averages cover seven
        // levels each and level 8 counts in neither.
        Assert.True(lengths.Skip(8).Average() > 1.5f * lengths.Take(7).Average(), "the second half of the levels drives hardly farther than the first");
    }

    [Fact]
    public void In_the_city_a_bus_passing_in_the_lane_beside_a_stop_misses_its_zone()
    {
        var level = worlds.Levels[2][0];
        var zone = level.FindChild("PickPoint")!;
        var box = zone.GetComponent<BoxCollider>()!;
        // The widest bus, centred in the driving lane and level with the bay.
        var lane = zone.Transform.Position - zone.Transform.Right * (worlds.Networks[2].Profile.BayOffset - worlds.Networks[2].Profile.LaneOffset);
        var busHalfWidth = 2.55f / 2f;
        // Half of 2.55 m is 1.275 m. For a zone 1.2 m wide, half of which is 0.6 m, the lane's
        // centre must lie more than 1.875 m from the zone's centre.
        var nearestBusSide = Flat(lane - zone.Transform.Position) - busHalfWidth;
        Assert.True(nearestBusSide > box.Size.X / 2f, $"the bus's side comes within {nearestBusSide:0.00} m of the zone's centre");
    }

    private static void AssertZone(SceneObject zone, string tag)
    {
        Assert.Equal(tag, zone.Tag);
        var box = zone.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // Limits only the footprint; the height of the box is left free.
        Assert.True(box.Size.X <= 1.2f && box.Size.Z <= 1.2f, $"{tag} zone {box.Size} lets a bus touch it from outside the bay");
        Assert.NotNull(zone.FindChild("ParkingFrame"));
    }

    /// <summary>True when a point lies over a zone's footprint.</summary>
    private static bool Inside(SceneObject zone, Vector3 p)
    {
        // In the zone's local space its sides lie along the axes, so a turned bay needs no extra
        // work. Height is held to within 0.5 m of the zone's origin, not to the height of the box.
        var local = zone.Transform.InverseTransformPoint(p);
        var half = zone.GetComponent<BoxCollider>()!.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && MathF.Abs(local.Y) < 0.5f;
    }

    /// <summary>
    /// Horizontal length: the height is dropped, so slopes don't affect the distances compared.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Adds up the steps with height included, unlike Flat. No points or a single one gives 0.
    /// </summary>
    private static float Length(Vector3[] points)
    {
        var sum = 0f;
        for (var i = 1; i < points.Length; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }
}
