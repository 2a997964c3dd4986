using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class ChaseViewTests
{
    /// <summary>A little over the chase camera's near plane: its half width, half height and depth.</summary>
    private static readonly Vector3 NearPlaneHalfExtents = new(0.32f, 0.2f, 0.3f);

    /// <summary>The stops of levels among houses, tree rows, the city's blocks and its street trees; the bus stands at each turned every way, so the view behind it falls on what stands round the stop.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 6)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(2, 8)]
    public void At_a_stop_turned_any_way_the_chase_view_never_enters_a_building_a_tree_or_the_ground(int mode, int level)
    {
        var scene = PlayScene.Load(mode, level);
        using var host = scene.Host;
        host.FrameTime = 0.04f;
        var camera = scene.Bus.ChaseCamera!.Transform;
        foreach (var stop in new[] { scene.PickPoint!, scene.Level.DropPoint! })
        {
            var at = stop.Transform.Position;
            var heading = stop.Transform.EulerAngles.Y;
            for (var turn = 0f; turn < 360f; turn += 30f)
            {
                scene.Teleport(at + Vector3.UnitY * 0.3f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading + turn) * Rotation3.DegToRad));
                for (var frame = 0; frame < 40; frame++)
                {
                    host.Step();
                    Assert.False(host.Engine.Physics.CheckBox(camera.Position, NearPlaneHalfExtents, camera.Rotation, staticOnly: true),
                        $"at {stop.Name} turned {turn}°, frame {frame}: the chase view at {camera.Position} is inside a solid");
                }
            }
        }
    }
}
