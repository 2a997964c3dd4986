/*
 * Checks what the render world offers for drawing: the lists of renderers and lights, the choice
 * of camera and sun, and the camera's geometry. Each test builds a small scene in a headless host,
 * changes objects or components and reads the result back from the engine's render world or from
 * the camera itself. The geometry tests use positions whose screen place or visibility can be
 * worked out by hand.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_only_while_shown_and_enabled()
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Render;
        var parent = host.Engine.CreateObject("Level");
        // The components sit on a child, so the steps below also show that hiding or destroying
        // the parent reaches them.
        var prop = host.Engine.CreateObject("Prop", parent);
        var renderer = prop.AddComponent<MeshRenderer>();
        var light = prop.AddComponent<Light>();
        Assert.Equal(1, render.MeshRenderers.Count);
        Assert.Equal(1, render.Lights.Count);

        parent.SetActive(false);
        Assert.Equal(0, render.MeshRenderers.Count);
        Assert.Equal(0, render.Lights.Count);
        parent.SetActive(true);
        // Only the component is switched off here while its object stays active; either one is
        // enough to take it off the list.
        renderer.Enabled = false;
        Assert.Equal(0, render.MeshRenderers.Count);
        renderer.Enabled = true;

        // A static renderer moves to a list of its own and must not stay in both.
        renderer.IsStatic = true;
        Assert.Equal(0, render.MeshRenderers.Count);
        Assert.Same(renderer, render.StaticMeshRenderers[0]);

        parent.Destroy();
        // The lists are read after a full step, so the test does not depend on when within the
        // frame a destroyed object goes.
        host.Step();
        Assert.Equal(0, render.StaticMeshRenderers.Count);
        Assert.Equal(0, render.Lights.Count);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_renderer_listed()
    {
        using var host = new HeadlessHost();
        var objects = Enumerable.Range(0, 5).Select(i => host.Engine.CreateObject($"P{i}")).ToList();
        var renderers = objects.Select(o => o.AddComponent<MeshRenderer>()).ToList();
        // Takes entries out of the middle and puts one back, which would show an index gone stale
        // as a lost or wrong renderer.
        objects[1].SetActive(false);
        objects[3].SetActive(false);
        objects[1].SetActive(true);

        // Compared as sets, because the order of the list may change as renderers come and go.
        var listed = Enumerable.Range(0, host.Engine.Render.MeshRenderers.Count).Select(i => host.Engine.Render.MeshRenderers[i]).ToHashSet();
        Assert.Equal(new[] { renderers[0], renderers[1], renderers[2], renderers[4] }.ToHashSet(), listed);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_never_the_shown_one_and_takes_its_shape_from_the_texture()
    {
        using var host = new HeadlessHost();
        var chase = host.Engine.CreateObject("Chase").AddComponent<Camera>();
        var mirror = host.Engine.CreateObject("Mirror").AddComponent<Camera>();
        // A higher depth would make the mirror the shown camera if it were not drawing into a
        // texture.
        mirror.Depth = 5;
        mirror.TargetTexture = Texture2D.RenderTarget(150, 200, "Mirror");

        Assert.Same(chase, host.Engine.Render.ShownCamera);
        // Width over height of the texture, 150 / 200, and not the shape of the screen.
        Assert.Equal(0.75f, mirror.Aspect);
        Assert.True(mirror.TargetTexture.IsRenderTarget);
        chase.SceneObject.SetActive(false);
        // With the chase camera hidden the mirror does not step in; there is simply no shown
        // camera.
        Assert.Null(host.Engine.Render.ShownCamera);
    }

    [Fact]
    public void The_shown_camera_is_the_one_with_the_highest_depth_and_the_sun_the_brightest()
    {
        using var host = new HeadlessHost();
        var chase = host.Engine.CreateObject("Chase").AddComponent<Camera>();
        var driver = host.Engine.CreateObject("Driver").AddComponent<Camera>();
        // The chase camera keeps its default depth, which is below 2.
        driver.Depth = 2;
        Assert.Same(driver, host.Engine.Render.ShownCamera);
        driver.SceneObject.SetActive(false);
        Assert.Same(chase, host.Engine.Render.ShownCamera);

        var dim = host.Engine.CreateObject("Moon").AddComponent<Light>();
        dim.Intensity = 0.2f;
        var bright = host.Engine.CreateObject("Sun").AddComponent<Light>();
        var lamp = host.Engine.CreateObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        // The lamp is by far the strongest light, but a point light cannot be the sun. Among the
        // others, the light left at its default intensity beats 0.2.
        lamp.Intensity = 5f;
        Assert.Same(bright, host.Engine.Render.ActiveSun);
        // A sun set by hand wins over a brighter light.
        host.Engine.Render.Sun = dim;
        Assert.Same(dim, host.Engine.Render.ActiveSun);
    }

    [Fact]
    public void The_camera_shows_plus_x_on_the_right_plus_y_at_the_top_and_what_is_ahead_in_the_middle()
    {
        // The size is fixed so that the middle of the screen is known: 1280 / 2 = 640 and 720 / 2
        // = 360.
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -10);

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        // Z is the distance ahead of the camera in world units, here from -10 to 0.
        Assert.Equal(10f, ahead.Z, 3);
        var right = camera.WorldToScreenPoint(new Vector3(3, 2, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 5, 0));
        Assert.True(right.X > 700f, "+X must appear on the right for a camera looking along +Z");
        // Screen Y grows downwards, so a higher point has a smaller Y than the middle's 360.
        Assert.True(up.Y < 300f, "+Y must appear towards the top of the screen");

        // Turned, the camera still puts what lies straight ahead of it in the middle of the screen.
        camera.Transform.EulerAngles = new Vector3(10, 30, 0);
        var pixel = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 7f);
        Assert.Equal(640f, pixel.X, 2);
        Assert.Equal(360f, pixel.Y, 2);
        Assert.Equal(7f, pixel.Z, 3);
    }

    [Fact]
    public void The_view_volume_keeps_what_is_ahead_and_culls_what_is_behind_or_beyond_the_far_plane()
    {
        using var host = new HeadlessHost();
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        camera.FarClip = 100f;
        // The camera stands at the origin and looks along +Z, so the boxes' Z values are distances
        // ahead of it.
        var frustum = new Frustum(camera.ViewProjectionMatrix);

        Assert.True(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 20), Vector3.One)));
        // This box surrounds the camera: part of it lies behind, but what reaches into the view
        // must be kept.
        Assert.True(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 0), new Vector3(4, 4, 4))));
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, -20), Vector3.One)));
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 150), Vector3.One)));
        // In front of the far plane but 80 to the side at a depth of 20, about 76 degrees off the
        // view's axis, so a side plane must reject it.
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(80, 0, 20), Vector3.One)));
    }
}
