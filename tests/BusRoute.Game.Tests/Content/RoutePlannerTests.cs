using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Tests.GamePlay;

namespace BusRoute.Game.Tests.Content;

public class RoutePlannerTests(LevelWorlds worlds) : IClassFixture<LevelWorlds>
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bay_just_round_a_corner_is_reached_straight_through_the_junction_before_it_but_a_lane_spot_is_not(bool bay)
    {
        var network = worlds.Networks[2];
        var lane = network.Profile.LaneOffset;
        // Eastbound on an east-west street just past a junction; the goal 30 m up the next north-south street, northbound.
        var from = new LaneSpot(CityLayout.Streets + 2, CityLayout.Line(1) + CityLayout.Outer + 20f, false, lane);
        var to = new LaneSpot(2, CityLayout.Line(2) + CityLayout.Outer + 30f, false, bay ? network.Profile.BayOffset : lane);

        var runs = new RoutePlanner(network).Leg(from, to);
        var last = RoutePolyline.Length(network, runs[^1]);

        if (bay) Assert.True(last >= network.TurnReach + RoutePolyline.BayApproach, $"the bay is turned into {last:0} m before it");
        else
        {
            // The left turn at the next junction is the shortest way.
            Assert.Equal(2, runs.Count);
            Assert.Equal(30f, last, 0.5f);
        }
    }
}
