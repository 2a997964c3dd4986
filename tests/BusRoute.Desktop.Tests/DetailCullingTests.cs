using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class DetailCullingTests
{
    // A 60 degree view 432 pixels high (Low's picture of a 720-line window): 374 pixels a unit at one unit away.
    private static readonly float PixelsPerUnit = DetailCulling.PixelsPerUnit(Camera.Perspective(60f, 16f / 9f, 0.1f, 800f), 432);

    [Theory]
    [InlineData(0.25f, 10f, false)] // a passer-by's head near the bus: about nine pixels
    [InlineData(0.25f, 200f, true)] // the same head far down the street: under half a pixel
    [InlineData(0.25f, 90f, false)] // just over a pixel at 90 m, still drawn
    [InlineData(20f, 700f, false)] // a building at the far plane is still many pixels
    [InlineData(2f, 0.5f, false)] // the eye inside the box
    public void Objects_are_skipped_only_below_a_pixel_across(float size, float distance, bool skipped)
    {
        var centre = new Vector3(3f, 1f, 0f) + Vector3.Normalize(new Vector3(0.2f, 0f, 1f)) * distance;
        var bounds = Bounds.FromCenterSize(centre, new Vector3(size / MathF.Sqrt(3f)));

        Assert.Equal(skipped, DetailCulling.IsBelowAPixel(bounds, new Vector3(3f, 1f, 0f), PixelsPerUnit));
    }

    [Fact]
    public void The_scale_follows_the_view_height_and_the_field_of_view()
    {
        Assert.Equal(374.1f, PixelsPerUnit, 1);
        Assert.Equal(PixelsPerUnit * 720f / 432f, DetailCulling.PixelsPerUnit(Camera.Perspective(60f, 1f, 0.1f, 800f), 720), 2);
        Assert.True(DetailCulling.PixelsPerUnit(Camera.Perspective(30f, 1f, 0.1f, 800f), 432) > PixelsPerUnit * 2f);
    }
}
