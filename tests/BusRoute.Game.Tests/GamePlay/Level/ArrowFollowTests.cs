/*
 * Follows the guide arrow through a loaded level: hidden at first, shown after three seconds in
 * city mode only, then kept above the bus and turned to its current target. That target is the
 * waiting passengers until Board, and the level's DropPoint after it. AssertPointsAt compares
 * directions, so the distance to the target plays no part.
 */
using System.Numerics;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay.Level;

public sealed class ArrowFollowTests
{
    [Fact]
    public void In_a_city_level_the_arrow_shows_at_three_seconds_above_the_bus_pointing_at_the_passengers()
    {
        var f = LevelFixture.Load(mode: 2);
        using var _ = f.Host;
        var arrow = f.Manager.Arrow!;

        f.Host.AdvanceGameSeconds(2.95);
        Assert.False(arrow.ActiveSelf);
        f.Host.AdvanceGameSeconds(0.1);
        Assert.True(arrow.ActiveSelf);
        // Being shown is not enough: the arrow needs frames to take its place over the bus and
        // then turn from there.
        f.Steps(2);

        var bus = f.Bus.Transform.Position;
        Assert.Equal(new Vector3(bus.X, bus.Y + 4.5f, bus.Z), arrow.Transform.Position);
        AssertPointsAt(arrow.Transform, f.Level.Passengers!.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void In_green_and_snow_levels_the_arrow_never_shows_or_moves(int mode)
    {
        var f = LevelFixture.Load(mode);
        using var _ = f.Host;
        var arrow = f.Manager.Arrow!;
        var start = arrow.Transform.Position;

        // Eight seconds is well past the moment at which a city level shows its arrow.
        f.Host.AdvanceGameSeconds(8);

        Assert.False(arrow.ActiveSelf);
        Assert.Equal(start, arrow.Transform.Position);
    }

    [Fact]
    public void The_release_turns_the_arrow_to_the_drop_off_zone_from_the_next_frame()
    {
        var f = LevelFixture.Load(mode: 2);
        using var _ = f.Host;
        f.Host.AdvanceGameSeconds(3.5);

        f.Board();
        // The target changes within the boarding itself, but the arrow turns only as frames run,
        // hence the steps before the direction is checked.
        Assert.Same(f.Level.DropPoint, ArrowFollow.Instance!.ArrowTarget);
        f.Steps(2);

        AssertPointsAt(f.Manager.Arrow!.Transform, f.Level.DropPoint!.Transform.Position);
    }

    /// <summary>
    /// Both vectors have length 1, so a dot product above 0.999 allows an error of about 2.5
    /// degrees.
    /// </summary>
    private static void AssertPointsAt(Engine.Transform arrow, Vector3 target)
    {
        var towards = Vector3.Normalize(target - arrow.Position);
        // The look is taken from the previous frame's spot; with the bus at rest that is the same spot.
        Assert.True(Vector3.Dot(arrow.Forward, towards) > 0.999f, $"the arrow faces {arrow.Forward}, the target lies {towards}");
    }
}
