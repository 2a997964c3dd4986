/*
 * Checks that a passenger switches to simpler meshes as the camera moves away and is neither drawn
 * nor animated past the last limit. Two tests build a model and a camera, move the camera and step
 * the host once, after which the meshes on the parts show the level in use. The last test calls
 * PassengerDetail.LevelAt directly to fix how it behaves around the limits.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Game.Tests.Content;

public class PassengerDetailTests
{
    [Fact]
    public void Every_look_draws_far_fewer_triangles_farther_off_with_the_same_outline()
    {
        foreach (var look in PassengerLook.All)
        {
            // One host for each look, disposed at the end of the pass, so that only one passenger
            // and one camera exist at a time.
            using var host = new HeadlessHost();
            var passenger = PassengerModelBuilder.Build(host.Engine, look);
            var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
            var counts = new List<int>();
            var outlines = new List<Bounds[]>();
            // These distances lie on either side of the switches at 18 m and 45 m, so each pass
            // shows a different level.
            foreach (var distance in new[] { 5f, 30f, 80f })
            {
                camera.Transform.Position = new Vector3(0, 1.6f, distance);
                host.Step();
                var parts = passenger.SceneObject.GetComponentsInChildren<MeshRenderer>();
                Assert.All(parts, p => Assert.NotNull(p.Mesh));
                counts.Add(parts.Sum(p => p.Mesh!.TriangleCount));
                // Outlines are later compared by index, so the parts have to come back in the same
                // order at every distance.
                outlines.Add(parts.Select(p => p.Mesh!.Bounds).ToArray());
            }
            // With 3000 triangles close up, the limits would be under 1000 at 30 m and under 500
            // at 80 m.
            Assert.True(counts[1] < counts[0] / 3 && counts[2] < counts[0] / 6, $"{look.Name}: {string.Join(", ", counts)} triangles");
            // Every part keeps its size and place to well under a pixel at the distance it is drawn from (about 35 pixels a
            // metre at 18 m, 14 at 45 m), so a switch shows no jump a player could see.
            foreach (var (outline, tolerance) in outlines.Skip(1).Zip(new[] { 0.015f, 0.05f }))
                for (var i = 0; i < outline.Length; i++)
                {
                    Assert.True(Vector3.Distance(outline[i].Min, outlines[0][i].Min) < tolerance, $"{look.Name} part {i}: {outline[i].Min} against {outlines[0][i].Min}");
                    Assert.True(Vector3.Distance(outline[i].Max, outlines[0][i].Max) < tolerance, $"{look.Name} part {i}: {outline[i].Max} against {outlines[0][i].Max}");
                }
        }
    }

    [Fact]
    public void Beyond_the_last_limit_nothing_is_drawn_or_animated_until_the_camera_comes_back()
    {
        using var host = new HeadlessHost();
        var passenger = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[1]);
        passenger.Animator.SetBool(PassengerModel.Walk, true);
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        var parts = passenger.SceneObject.GetComponentsInChildren<MeshRenderer>();
        // Taken before the first step, to prove that coming back restores these very meshes.
        var near = parts.Select(p => p.Mesh).ToArray();

        camera.Transform.Position = new Vector3(0, 2, PassengerDetail.Limits[^1] + 10f);
        host.Step();
        Assert.All(parts, p => Assert.Null(p.Mesh));
        Assert.False(passenger.Animator.Enabled);

        camera.Transform.Position = new Vector3(0, 2, 3);
        host.Step();
        Assert.Equal(near, parts.Select(p => p.Mesh));
        Assert.True(passenger.Animator.Enabled);
    }

    /// <summary>
    /// The level depends on the current one as well as on the distance. Around the 18 m limit, 19 m
    /// still keeps level 0 and 17 m still keeps level 1, so a passenger standing near the limit
    /// doesn't flicker between two meshes.
    /// </summary>
    [Theory]
    [InlineData(0, 17f, 0)]
    [InlineData(0, 19f, 0)] // just past the first limit: kept until clear of it
    [InlineData(0, 20f, 1)]
    [InlineData(1, 17f, 1)] // just inside it again: kept
    [InlineData(1, 16f, 0)]
    [InlineData(0, 100f, 2)] // a jump crosses several limits at once
    [InlineData(0, 400f, 3)]
    [InlineData(3, 2f, 0)]
    public void A_level_changes_only_once_the_distance_is_clear_of_the_limit(int current, float distance, int expected) =>
        Assert.Equal(expected, PassengerDetail.LevelAt(current, distance));
}
