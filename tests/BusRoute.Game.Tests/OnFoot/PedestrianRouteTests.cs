/*
 * Samples the walking route of each pedestrian in the built city and gathers the places where it
 * breaks a street rule or meets a solid. City, optional level objects and crowd are built in that
 * order, as each is passed to the next, and one frame is run before physics is queried. The routes
 * are checked as straight lines between points, without waiting for anyone to walk them.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.GamePlay;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.Tests.OnFoot;

public class PedestrianRouteTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_leg_of_every_walk_keeps_to_the_pavement_crosses_only_on_zebras_and_meets_no_solid(bool withLevels)
    {
        using var host = new HeadlessHost();
        var city = CityWorldBuilder.Build(host.Engine);
        var levels = withLevels ? LevelObjects.Build(host.Engine, city) : null;
        var crowd = CityPedestrians.Build(host.Engine, city, levels);
        host.Step();
        var physics = host.Engine.Physics;
        var problems = new List<string>();
        foreach (var walker in crowd.Walkers)
        {
            var points = walker.GetComponent<Patrol>()!.points;
            var n = points.Length;
            for (var i = 0; i < n; i++)
            {
                // Leg i ends at point i and starts at the one before it. Adding n keeps the index
                // from going negative, so leg 0 starts at the last point and closes the loop.
                var from = points[(i + n - 1) % n].Position;
                var to = points[i].Position;
                // Rounding up keeps the samples at most half a unit apart: a leg of 3.2 units gets
                // 7 steps and so 8 samples, both ends included.
                var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.5f);
                var onRoad = false;
                for (var s = 0; s <= steps; s++)
                {
                    var p = Vector3.Lerp(from, to, s / (float)steps);
                    var road = StreetRules.InCarriageway(p);
                    onRoad |= road;
                    // On the road a sample needs both the leg's crossing mark and a zebra beneath
                    // it.
                    if (road && (!walker.CrossesRoad[i] || !StreetRules.OnZebra(p))) problems.Add($"{walker.Name}: leg {from} -> {to} is on the road off a zebra at {p}");
                    // A walker's body, above the kerb it steps down.
                    if (physics.CheckBox(p with { Y = 1.2f }, new Vector3(0.3f, 0.8f, 0.3f), Quaternion.Identity, ViewBlockers.SolidMask, staticOnly: true)) problems.Add($"{walker.Name}: leg {from} -> {to} runs into a solid at {p}");
                }
                if (walker.CrossesRoad[i] && !onRoad) problems.Add($"{walker.Name}: leg {from} -> {to} is marked as a crossing but stays on the pavement");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
        // Without at least one crossing in the crowd, the zebra rule would pass with nothing to
        // test.
        Assert.Contains(crowd.Walkers, w => w.CrossesRoad.Contains(true));
    }
}
