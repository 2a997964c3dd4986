using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content;

/// <summary>Draws the close mark: a white cross with round ends on a clear background, smoothed at its edges.</summary>
public static class CloseMarkIcon
{
    /// <summary>A square close mark of the given side in pixels.</summary>
    public static Texture2D Create(int size = 64)
    {
        var texture = new Texture2D(size, size, name: "CloseMark") { Repeat = false, UseMipmaps = false };
        var inset = size * 0.2f;
        var halfStroke = size * 0.075f;
        var a = new Vector2(inset, inset);
        var b = new Vector2(size - inset, size - inset);
        var c = new Vector2(size - inset, inset);
        var d = new Vector2(inset, size - inset);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var distance = MathF.Min(DistanceToSegment(p, a, b), DistanceToSegment(p, c, d));
                var coverage = Math.Clamp(halfStroke + 0.5f - distance, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(coverage * 255)));
            }
        }
        return texture;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
