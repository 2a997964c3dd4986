/*
 * Checks that two mirror cameras share the drawing between frames, by giving them the same
 * interval and different phases and watching which Camera is enabled after each step.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class MirrorCameraTests
{
    [Fact]
    public void Two_mirrors_take_turns_drawing_while_wanted_and_neither_draws_when_not()
    {
        using var host = new HeadlessHost();
        var wanted = true;
        // ToArray matters: left lazy, the query would create new mirrors each time it was read.
        // The lambda captures the variable itself, so changing wanted later reaches both.
        var mirrors = Enumerable.Range(0, 2).Select(i =>
        {
            var o = host.Engine.CreateObject($"Mirror{i}");
            o.AddComponent<Camera>().TargetTexture = Texture2D.RenderTarget(64, 96);
            var m = o.AddComponent<MirrorCamera>();
            (m.IsWanted, m.FrameInterval, m.FramePhase) = (() => wanted, 2, i);
            return o.GetComponent<Camera>()!;
        }).ToArray();

        for (var frame = 0; frame < 6; frame++)
        {
            host.Step();
            Assert.Equal(1, mirrors.Count(c => c.Enabled));
            // With an interval of 2, phase 0 draws on even frame counts and phase 1 on odd ones.
            Assert.Equal(mirrors[host.Engine.Time.FrameCount % 2 == 0 ? 0 : 1], mirrors.Single(c => c.Enabled));
        }
        wanted = false;
        host.Step(2);
        Assert.All(mirrors, c => Assert.False(c.Enabled));
    }
}
