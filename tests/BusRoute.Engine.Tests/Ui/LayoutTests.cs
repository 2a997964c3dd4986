/*
 * Checks UI geometry on a headless host: canvas scaling, element rectangles, conversion from
 * screen to local points, and the polygons of partly filled images. Expected values are worked out
 * by hand from a 1920x1080 reference canvas. Two coordinate systems meet here: anchored positions
 * and local points have y going up, while screen points have y going down from the top left.
 * Several tests change an element or the screen and read the rectangle again straight away, so
 * layout must follow without a step in between.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

public class LayoutTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tol = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected scale is the smaller of w / 1920 and h / 1080. For 1080x1920 that is
    /// min(0.5625, 1.78) = 0.5625, so the canvas keeps its width of 1920 and grows to 1920 / 0.5625
    /// = 3413.333 high.
    /// </summary>
    [Theory]
    // screen, scale factor, canvas size
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(1080, 1920, 0.5625f, 1920f, 3413.333f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    public void Canvas_scales_uniformly_to_fit_and_grows_along_the_longer_side(int w, int h, float scale, float cw, float ch)
    {
        using var host = new HeadlessHost(screenWidth: w, screenHeight: h);
        var canvas = UiFixture.Canvas(host.Engine);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Near(new Vector2(cw, ch), canvas.Size, 0.01f);
        Assert.Equal(new RectF(0, 0, w, h), canvas.Rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void Element_rectangles_and_screen_to_local_follow_the_screen(int w, int h)
    {
        using var host = new HeadlessHost(screenWidth: w, screenHeight: h);
        var canvas = UiFixture.Canvas(host.Engine);
        var s = canvas.ScaleFactor;

        // Centred 200 x 100 panel moved right 300 and down 100 canvas units.
        var centred = UiFixture.Panel(canvas.SceneObject, "Centred", new Vector2(300, -100), new Vector2(200, 100)).Rect;
        // The anchored y of -100 is added here as +100 because screen y runs downwards. At
        // 1280x720 the scale is 2/3, so the centre is (640 + 200, 360 + 66.67).
        var mid = new Vector2(w / 2f + 300 * s, h / 2f + 100 * s);
        Near(mid, centred.ScreenCenter);
        Assert.Equal(200 * s, centred.ScreenRect.Width, 3);
        Assert.Equal(100 * s, centred.ScreenRect.Height, 3);

        // A top-left corner button kept 24 units from both edges, whatever the aspect ratio.
        var corner = UiFixture.Panel(canvas.SceneObject, "Corner", Vector2.Zero, Vector2.Zero).Rect;
        // Anchor (0, 1) is the parent's top left, as y goes up. The corner can only land 24 units
        // in if the pivot moves there too: with a centred pivot, the 120-unit button would start
        // at 24 - 60 = -36.
        corner.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(120, 120));
        Near(new Vector2(24 * s, 24 * s), corner.ScreenRect.Min);

        // Screen to local: relative to the pivot, canvas units, y up.
        Assert.True(centred.TryScreenToLocal(mid, out var local));
        Near(Vector2.Zero, local);
        // Moving up the screen lowers y, so -50 * s on screen becomes +50 locally, and dividing by
        // the scale gives (100, 50), the panel's top-right corner.
        Assert.True(centred.TryScreenToLocal(mid + new Vector2(100 * s, -50 * s), out local));
        Near(new Vector2(100, 50), local);
        // A point outside the rectangle still maps; it is just beyond the rectangle.
        Assert.True(centred.TryScreenToLocal(new Vector2(0, 0), out local));
        Assert.False(centred.LocalRect.Contains(local));
    }

    [Fact]
    public void Stretched_children_follow_a_parent_resized_moved_or_turned()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var parent = UiFixture.Panel(canvas.SceneObject, "Parent", Vector2.Zero, new Vector2(400, 200)).Rect;
        var child = UiFixture.Panel(parent.SceneObject, "Child", Vector2.Zero, Vector2.Zero).Rect;
        // The parent spans 400 x 200 from (760, 440). The insets leave 400 - 20 = 380 by 200 - 40
        // = 160, and the top inset moves the screen y down by 30.
        child.Stretch(left: 10, bottom: 10, right: 10, top: 30);
        Assert.Equal(new RectF(760 + 10, 440 + 30, 380, 160), child.ScreenRect);

        parent.SizeDelta = new Vector2(600, 200);
        Assert.Equal(580, child.ScreenRect.Width, 3);

        // The parent, now 600 wide and centred at 1060, starts at 1060 - 300 = 760 again, so the
        // child's x is still 770.
        parent.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(760 + 10, child.ScreenRect.X, 3);

        // A quarter turn swaps the sides of the screen rectangle: 580 x 160 becomes 160 x 580.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(160, child.ScreenRect.Width, 2);
        Assert.Equal(580, child.ScreenRect.Height, 2);

        // Half the reference size gives scale 0.5, so the turned width of 160 becomes 80.
        host.Engine.Screen.SetSize(960, 540);
        Assert.Equal(80, child.ScreenRect.Width, 2);
    }

    [Fact]
    public void Screen_to_local_fails_for_elements_squashed_flat_or_on_no_canvas()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.Engine);
        var blink = UiFixture.Panel(canvas.SceneObject, "Blink", Vector2.Zero, new Vector2(100, 100)).Rect;
        // With zero scale, the whole element falls on one point, so a screen point has no single
        // local point to map back to.
        blink.Transform.LocalScale = Vector3.Zero;
        Assert.False(blink.TryScreenToLocal(new Vector2(960, 540), out _));

        var edgeOn = UiFixture.Panel(canvas.SceneObject, "EdgeOn", Vector2.Zero, new Vector2(100, 100)).Rect;
        // Turned 90 degrees about y, the element is seen edge-on and has no width on screen, which
        // makes the mapping just as impossible to invert.
        edgeOn.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.False(edgeOn.TryScreenToLocal(new Vector2(960, 540), out _));

        var loose = host.Engine.CreateObject("Loose").AddComponent<UiRect>();
        Assert.False(loose.TryScreenToLocal(new Vector2(960, 540), out _));
        Assert.Null(loose.Canvas);
    }

    /// <summary>
    /// The NaN row needs its own handling in the setter: comparisons with NaN are false, so a plain
    /// Math.Clamp would return NaN instead of 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var host = new HeadlessHost();
        var image = UiFixture.Panel(UiFixture.Canvas(host.Engine).SceneObject, "Bar", Vector2.Zero, new Vector2(100, 100));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0.25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.6f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 1f, 1f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f)]
    public void Fill_polygon_covers_the_filled_share_of_the_image(FillMethod method, FillOrigin origin, float amount, float share)
    {
        using var host = new HeadlessHost();
        var image = UiFixture.Panel(UiFixture.Canvas(host.Engine).SceneObject, "Gauge", Vector2.Zero, new Vector2(200, 100));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // Seven points are enough for a radial fill: the centre, the start and end points on the
        // edge, and up to four corners.
        Span<Vector2> p = stackalloc Vector2[7];
        var n = image.GetFillPolygon(p);
        var area = 0f;
        // Shoelace sum, which is twice the signed area; the modulo joins the last point to the
        // first. A quarter filled from the left is 50 x 100, so the sum is 10000 in size and
        // halves to 5000. The absolute value below accepts either winding, and an empty polygon
        // gives 0.
        for (var i = 0; i < n; i++) area += p[i].X * p[(i + 1) % n].Y - p[(i + 1) % n].X * p[i].Y;
        Assert.Equal(share * 200 * 100, MathF.Abs(area) / 2, 1);
    }

    [Fact]
    public void Fills_start_at_their_origin()
    {
        using var host = new HeadlessHost();
        var image = UiFixture.Panel(UiFixture.Canvas(host.Engine).SceneObject, "Gauge", Vector2.Zero, new Vector2(200, 100));
        Span<Vector2> p = stackalloc Vector2[7];
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        image.FillAmount = 0.5f;
        image.GetFillPolygon(p);
        // Points are local to the centred pivot, so x runs from -100 to 100 and the right half is
        // 0 to 100. A straight fill is a rectangle, hence four points.
        Assert.All(p[..4].ToArray(), v => Assert.InRange(v.X, 0f, 100f));

        // A clockwise quarter from the top covers the top-right quadrant.
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.25f;
        var n = image.GetFillPolygon(p);
        Assert.All(p[..n].ToArray(), v => Assert.True(v.X >= -1e-3f && v.Y >= -1e-3f, $"{v} outside the top-right quadrant"));
    }
}
