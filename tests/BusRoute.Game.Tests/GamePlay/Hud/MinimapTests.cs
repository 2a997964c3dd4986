/*
 * Checks the minimap in two ways: the clipping of a stroke to the round map as plain geometry, and
 * the drawn route and goal pin inside a HUD with a bus. Look runs one frame and then measures the
 * strokes that are showing, so a test first places the bus and its targets and calls Look
 * afterwards. Expected lengths are world metres times RadiusUnits / RangeMetres.
 */
using System.Numerics;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public sealed class MinimapTests
{
    /// <summary>
    /// The disc has radius 10 around the origin. A stroke from -20 to 20 is cut to -10 and 10; at
    /// height 12 it passes outside; from 20 to 30 it misses although its line would cross the disc.
    /// The end points are compared only when something is left inside.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, true, -5f, 5f)]
    [InlineData(-20f, 0f, 20f, 0f, true, -10f, 10f)]
    [InlineData(0f, 0f, 30f, 0f, true, 0f, 10f)]
    [InlineData(-20f, 12f, 20f, 12f, false, 0f, 0f)]
    [InlineData(20f, 0f, 30f, 0f, false, 0f, 0f)]
    public void Strokes_are_cut_to_the_disc(float ax, float ay, float bx, float by, bool inside, float clippedAx, float clippedBx)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        Assert.Equal(inside, Minimap.ClipToDisc(ref a, ref b, 10f));
        if (!inside) return;
        Assert.Equal(clippedAx, a.X, 0.001f);
        Assert.Equal(clippedBx, b.X, 0.001f);
    }

    /// <summary>
    /// A stroke is drawn RouteWidth longer than the stretch it covers, so that width is taken off
    /// each one before summing; otherwise the length would grow with the number of strokes.
    /// </summary>
    private static (Minimap Map, float RouteLength, int Strokes) Look(HudFixture f)
    {
        f.Host.Step();
        var map = f.Engine.FindObject("Minimap")!.GetComponent<Minimap>()!;
        var shown = map.RouteStrokes.Where(s => s.SceneObject.ActiveSelf).ToList();
        return (map, shown.Sum(s => s.Rect.SizeDelta.X - map.RouteWidth), shown.Count);
    }

    [Fact]
    public void The_route_runs_from_the_bus_to_the_pick_up_and_after_the_release_on_to_the_drop_off()
    {
        using var f = HudFixture.Start(new() { WithBus = true });
        var level = f.Level.SceneObject;
        var route = level.AddComponent<LevelRoute>();
        // Points lie 2 m apart from z = 0 to 400, so index 30 is the pick-up at z = 60.
        route.Points = Enumerable.Range(0, 201).Select(i => new Vector3(0, 0, i * 2f)).ToArray();
        route.PickIndex = 30;
        var pick = f.Engine.CreateObject("PickPoint", level);
        pick.Transform.Position = new Vector3(0, 0, 60);
        var drop = f.Engine.CreateObject("DropPoint", level);
        drop.Transform.Position = new Vector3(0, 0, 400);
        drop.SetActive(false);
        f.Level.DropPoint = drop;

        var (map, length, strokes) = Look(f);
        var scale = map.RadiusUnits / map.RangeMetres;
        Assert.Equal(60f * scale, length, 0.5f);
        Assert.Equal(6, strokes);
        var pin = map.GoalPin!;
        Assert.True(pin.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0, 60f * scale), pin.AnchoredPosition);

        // Showing the drop-off moves the goal to z = 400, beyond the map's range, so the route
        // ends at the rim and the pin stays inside it.
        drop.SetActive(true);
        (_, length, _) = Look(f);
        Assert.InRange(length, map.RadiusUnits - map.RouteWidth, map.RadiusUnits);
        Assert.Equal(0f, pin.AnchoredPosition.X, 0.001f);
        Assert.True(pin.AnchoredPosition.Y < map.RadiusUnits);
    }

    [Fact]
    public void The_map_turns_with_the_bus_so_the_road_ahead_points_up()
    {
        using var f = HudFixture.Start(new() { WithBus = true });
        var pick = f.Engine.CreateObject("PickPoint", f.Level.SceneObject);
        pick.Transform.Position = new Vector3(50, 0, 0);
        // A quarter turn about Y takes +Z to +X, so the target 50 m along X is now dead ahead and
        // its pin belongs on the vertical axis.
        f.Bus!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var (map, _, _) = Look(f);
        var pin = map.GoalPin!.AnchoredPosition;
        Assert.Equal(0f, pin.X, 0.01f);
        Assert.Equal(50f * map.RadiusUnits / map.RangeMetres, pin.Y, 0.01f);
    }
}
