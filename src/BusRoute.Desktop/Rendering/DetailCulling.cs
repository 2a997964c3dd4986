using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Tells which moving objects would cover less than a pixel of the view, so their triangles need not be drawn.</summary>
/// <remarks>
/// A passer-by's head far down the street is thousands of triangles for a fraction of a pixel, which without multisampling
/// shows or not as it crosses a pixel's centre; a software renderer pays for every one of those triangles on the drawing thread.
/// </remarks>
internal static class DetailCulling
{
    /// <summary>The least size on screen, in pixels across, that an object is drawn at.</summary>
    public const float MinPixels = 1f;

    /// <summary>Pixels one world unit spans at one unit in front of the camera, from its projection and the view's height in pixels.</summary>
    public static float PixelsPerUnit(in Matrix4x4 projection, int viewHeight) => projection.M22 * viewHeight * 0.5f;

    /// <summary>True when bounds seen from the eye would span less than <see cref="MinPixels"/> across (the box's diagonal, so never too soon).</summary>
    public static bool IsBelowAPixel(in Bounds bounds, Vector3 eye, float pixelsPerUnit)
    {
        var distance = Vector3.Distance(bounds.Center, eye) - bounds.Extents.Length();
        if (distance <= 0f) return false;
        return bounds.Size.Length() * pixelsPerUnit < MinPixels * distance;
    }
}
