/*
 * Lights a street in a headless engine and checks which lamps are gathered for a camera and which
 * of them each draw gets. Street places the lamps and calls Gather, which returns how many it
 * kept. SetFor then answers for one box from that gathered set, as a bit mask, so Gather has to
 * run first.
 */
using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class FrameLightsTests
{
    // A street of twelve lamps of 10 m reach, 12 m apart along +z, seen by a camera at the start looking down it.
    private static (FrameLights Lights, int Gathered) Street(HeadlessHost host, params Vector3[] extra)
    {
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        // The street's lamps stand at z = 6, 18, 30 and so on to 138; extra ones follow them in
        // creation order.
        var lamps = Enumerable.Range(0, 12).Select(i => new Vector3(4f, 5f, 6f + i * 12f)).Concat(extra);
        foreach (var at in lamps)
        {
            var lamp = host.Engine.CreateObject("Lamp").AddComponent<Light>();
            lamp.Type = LightType.Point;
            lamp.Range = 10f;
            lamp.Intensity = 1f;
            lamp.Transform.Position = at;
        }
        var lights = new FrameLights();
        var gathered = lights.Gather(host.Engine.Render, new Frustum(camera.ViewProjectionMatrix), camera.Transform.Position);
        return (lights, gathered);
    }

    /// <summary>
    /// The third box is 7, 4 and 6 m from the lamp at (4, 5, 6) along the axes, each under 10, yet
    /// its nearest corner is √101, about 10.05 m, away.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, ulong> Boxes => new()
    {
        // Bit i is the i-th lamp from the camera.
        { "a kerb under the first lamp", new(3, 0, 0), new(5, 0.2f, 8), 0b1 },
        { "a facade from the second lamp to the fourth", new(6, 0, 25), new(8, 9, 35), 0b1110 },
        { "a box inside the first lamp's reach on every axis but not near its corner", new(11, 0, -2), new(13, 1, 0), 0 },
        { "the road the length of the street, only the nearest eight", new(-4, 0, 0), new(4, 0, 150), 0b1111_1111 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_draw_gets_only_the_lamps_that_reach_its_box_nearest_first_and_at_most_eight(string what, Vector3 min, Vector3 max, ulong expected)
    {
        using var host = new HeadlessHost();
        var (lights, gathered) = Street(host);

        Assert.Equal(12, gathered);
        Assert.True(expected == lights.SetFor(new Bounds(min, max)), $"{what}: {Convert.ToString((long)lights.SetFor(new Bounds(min, max)), 2)}");
    }

    [Fact]
    public void Lamps_behind_the_camera_and_beyond_the_gathered_limit_are_left_out()
    {
        using var host = new HeadlessHost();
        var behind = new Vector3(0f, 2f, -30f);
        // With the street's twelve lamps these exceed the limit, so the count has to stop at
        // MaxGathered.
        var many = Enumerable.Range(0, FrameLights.MaxGathered).Select(i => new Vector3(-6f, 5f, 8f + i * 3f)).ToArray();

        var (_, gathered) = Street(host, [behind, .. many]);

        Assert.Equal(FrameLights.MaxGathered, gathered);
    }
}
