/*
 * Checks what the player sees from the driver's seat without drawing a picture. The first test
 * casts rays from the driver's camera through points of the screen against the triangles of the
 * body and steering wheel, so an empty result means an open view of the road. FirstPart turns a
 * screen point into a ray and keeps the nearest hit that RayTriangle reports. The second test
 * checks how the mirror cameras are aimed, how their pictures lie on the glass, and that they run
 * only while the driver's camera is active.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class DriverViewTests
{
    public static TheoryData<int> EveryBus => new() { 0, 1, 2, 3, 4 };

    /// <summary>What the driver's camera sees at each point of a grid over the screen: the bus's own parts it meets first, or nothing (through the glass to the world).</summary>
    [Theory]
    [MemberData(nameof(EveryBus))]
    public void The_road_fills_the_windscreen_from_the_dashboard_up_with_the_wheel_and_dash_along_the_bottom(int index)
    {
        using var host = new HeadlessHost();
        var bus = BusObjects.BuildBus(host.Engine, BusLook.All[index], DataProvider.GetVehiclesDataList()[index]);
        bus.SetActive(true);
        var driver = bus.FindChild(BusObjects.DriverCameraName)!;
        // Bus and camera are switched on before the step, so the camera's pose is read only after
        // their components have run; the parts search below also skips hidden objects.
        driver.SetActive(true);
        host.Step();
        var camera = driver.GetComponent<Camera>()!;
        // Only these two meshes can block the view here; other parts, such as the mirrors, are
        // ignored.
        var parts = bus.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name is "Body" or "CabSteeringWheel").ToList();
        var (width, height) = (host.Engine.Screen.Width, host.Engine.Screen.Height);

        // The windscreen's middle, from a quarter down to two thirds down, between the mirrors: open to the road.
        for (var y = 0.25f; y <= 0.66f; y += 0.04f)
            for (var x = 0.28f; x <= 0.8f; x += 0.04f)
            {
                var part = FirstPart(camera, parts, new Vector2(x * width, y * height));
                Assert.True(part == null, $"{part} at {x:0.00}, {y:0.00} of the {width}×{height} screen");
            }
        // The bottom middle is the cab: the wheel's rim or the dashboard.
        Assert.NotNull(FirstPart(camera, parts, new Vector2(0.5f * width, 0.97f * height)));
        Assert.NotNull(FirstPart(camera, parts, new Vector2(0.3f * width, 0.97f * height)));
        // The rim is thin, so fourteen heights from 0.86 to 0.99 are tried and one hit is enough.
        var wheelSeen = Enumerable.Range(0, 14).Any(k => FirstPart(camera, parts, new Vector2(0.5f * width, (0.86f + k * 0.01f) * height)) == "CabSteeringWheel");
        Assert.True(wheelSeen, "the steering wheel's rim shows at the bottom middle");
    }

    [Theory]
    [MemberData(nameof(EveryBus))]
    public void Each_mirror_shows_a_picture_of_the_road_behind_turned_left_for_right_and_draws_it_only_from_the_drivers_seat(int index)
    {
        using var host = new HeadlessHost();
        var bus = BusObjects.BuildBus(host.Engine, BusLook.All[index], DataProvider.GetVehiclesDataList()[index]);
        // Taken off before the bus is switched on, so none of its code runs during this test.
        bus.RemoveComponent(bus.GetComponent<Gameplay>()!);
        bus.SetActive(true);
        var mirrors = bus.GetComponent<BusModel>()!.Mirrors;
        Assert.Equal(2, mirrors.Count);
        var cameras = new List<Camera>();
        foreach (var glass in mirrors)
        {
            var camera = glass.FindChild("MirrorCamera")!.GetComponent<Camera>()!;
            cameras.Add(camera);
            Assert.True(camera.TargetTexture is { IsRenderTarget: true });
            var renderer = glass.GetComponent<MeshRenderer>()!;
            // The glass must show the very texture its camera draws into, not one like it.
            Assert.Same(camera.TargetTexture, renderer.Material!.MainTexture);
            // A dot product below -0.95 keeps the camera within about 18 degrees of straight back.
            Assert.True(Vector3.Dot(camera.Transform.Forward, bus.Transform.Forward) < -0.95f, "the mirror's camera looks back");
            // The picture's left (u = 0) is the camera's left, the world to the bus's right: a mirror puts it on the glass's right.
            var mesh = renderer.Mesh!;
            // Picks a vertex on the picture's left edge by its u and takes it to world space, so
            // the comparison holds however the glass is turned.
            var leftOfPicture = glass.Transform.TransformPoint(mesh.Vertices[Array.FindIndex(mesh.Uvs, uv => uv.X == 0f)]);
            var rightOfPicture = glass.Transform.TransformPoint(mesh.Vertices[Array.FindIndex(mesh.Uvs, uv => uv.X == 1f)]);
            Assert.True(Vector3.Dot(leftOfPicture - rightOfPicture, bus.Transform.Right) > 0.1f, "the picture is turned left for right");
        }

        host.Step(3);
        Assert.All(cameras, c => Assert.False(c.Enabled));
        bus.FindChild(BusObjects.DriverCameraName)!.SetActive(true);
        // Gathered over four frames with |=, so mirrors may take turns: each has to be enabled in
        // at least one frame, not in all of them.
        var drew = new bool[cameras.Count];
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            for (var i = 0; i < cameras.Count; i++) drew[i] |= cameras[i].Enabled;
        }
        Assert.All(drew, Assert.True);
    }

    /// <summary>
    /// Casts a ray through a screen point in pixels and returns the name of the nearest part hit,
    /// or null if none is hit within 60 units.
    /// </summary>
    private static string? FirstPart(Camera camera, List<MeshRenderer> parts, Vector2 screen)
    {
        var screenSize = camera.Engine.Screen;
        // Maps pixels to -1..1 and flips y, as screen rows count downwards: the top left corner
        // becomes (-1, 1), the centre (0, 0).
        var ndc = new Vector2(screen.X / screenSize.Width * 2f - 1f, 1f - screen.Y / screenSize.Height * 2f);
        var tan = MathF.Tan(camera.FieldOfView * Rotation3.DegToRad * 0.5f);
        // At depth 1 the view reaches tan up and tan times the aspect sideways: a 60 degree field
        // at 16:9 gives 0.58 and 1.03.
        var direction = Vector3.Normalize(Vector3.Transform(new Vector3(ndc.X * tan * camera.Aspect, ndc.Y * tan, 1f), camera.Transform.Rotation));
        var origin = camera.Transform.Position;
        string? first = null;
        var nearest = 60f;
        foreach (var part in parts)
        {
            var toLocal = part.Transform.WorldToLocalMatrix;
            var o = Vector3.Transform(origin, toLocal);
            // Not normalised again after the transform: the hit parameter then stays a world
            // distance even for a scaled part, so hits on different parts can be compared.
            var d = Vector3.TransformNormal(direction, toLocal);
            var mesh = part.Mesh!;
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var hit = RayTriangle(o, d, mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
                // A miss is infinity and can never be nearer, so it needs no test of its own.
                if (hit < nearest) (nearest, first) = (hit, part.SceneObject.Name);
            }
        }
        return first;
    }

    /// <summary>Distance along the ray to a triangle (either face), or infinity.</summary>
    private static float RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // A determinant near zero means a ray parallel to the triangle or a triangle without area.
        // Its sign is not tested, which is why both faces count.
        if (MathF.Abs(det) < 1e-9f) return float.PositiveInfinity;
        var s = o - a;
        var u = Vector3.Dot(s, p) / det;
        // u and v are the hit's weights along the two edges; the point is inside when neither is
        // negative and their sum is at most 1.
        if (u < 0f || u > 1f) return float.PositiveInfinity;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) / det;
        if (v < 0f || u + v > 1f) return float.PositiveInfinity;
        var t = Vector3.Dot(e2, q) / det;
        // A triangle behind the origin gives a negative distance and counts as a miss.
        return t > 0f ? t : float.PositiveInfinity;
    }
}
