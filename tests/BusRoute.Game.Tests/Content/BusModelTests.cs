/*
 * Builds bus models straight from BusModelBuilder and checks their parts and moving pieces. The
 * first test counts wheels, doors and seats on three of the buses; the second plays the doors
 * through their animator over game time and then switches the headlights.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;

namespace BusRoute.Game.Tests.Content;

public class BusModelTests
{
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(1, 4, 2)]
    [InlineData(4, 6, 2)]
    public void Each_bus_has_its_wheels_doors_and_seats(int index, int wheels, int doors)
    {
        using var host = new HeadlessHost();
        var model = BusModelBuilder.Build(host.Engine, BusLook.All[index]);
        Assert.Equal(wheels, model.Wheels.Count);
        Assert.Equal(doors, model.DoorPoints.Count);
        Assert.True(model.SeatPoints.Count >= 10, $"{model.SeatPoints.Count} seats");
        Assert.All(model.SeatPoints, s => Assert.InRange(s.Transform.Position.Z, -model.Look.Length / 2, model.Look.Length / 2));
    }

    [Fact]
    public void Doors_slide_open_and_closed_with_the_door_parameter_and_headlights_switch()
    {
        using var host = new HeadlessHost();
        var model = BusModelBuilder.Build(host.Engine, BusLook.All[1]);
        var leaf = model.SceneObject.FindPath("Doors/Door1/LeafFront")!;
        // A frame runs before the closed position is noted, because the leaf must return to
        // exactly this value, with no tolerance.
        host.Step();
        var closed = leaf.Transform.LocalPosition;

        model.DoorAnimator.SetBool(BusModel.DoorOpen, true);
        // The animator needs game time to move the leaf, so each switch of the parameter is
        // followed by a second before the position is read.
        host.AdvanceGameSeconds(1);
        Assert.True(leaf.Transform.LocalPosition.Z - closed.Z > 0.4f);

        model.DoorAnimator.SetBool(BusModel.DoorOpen, false);
        host.AdvanceGameSeconds(1);
        Assert.Equal(closed, leaf.Transform.LocalPosition);

        // Fetched once while still off; the same lights must come on below without a frame in
        // between.
        var beams = model.Headlights.GetComponentsInChildren<Light>(includeHidden: true);
        Assert.Equal(2, beams.Count);
        Assert.All(beams, l => Assert.False(l.IsActiveAndEnabled));
        model.SetHeadlights(true);
        Assert.All(beams, l => Assert.True(l.IsActiveAndEnabled));
        Assert.True(model.Headlights.GetComponent<MeshRenderer>()!.Material!.IsKeywordEnabled("_EMISSION"));
    }
}
