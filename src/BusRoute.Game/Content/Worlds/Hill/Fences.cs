using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Post-and-rail fences that follow the ground: square posts at an even spacing and two rails between each pair.</summary>
internal static class Fences
{
    public const float PostSpacing = 2.6f;
    private const float PostHeight = 1.15f;
    private const float PostHalf = 0.07f;
    private static readonly float[] RailHeights = { 0.45f, 0.92f };

    /// <summary>Adds a fence along ground points (a closed loop when the last point repeats the first), its posts standing on the ground given by a height function.</summary>
    public static void Add(MeshBuilder b, IReadOnlyList<Vector2> line, Func<float, float, float> ground)
    {
        var posts = new List<Vector3>();
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var c = line[i + 1];
            var n = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, c) / PostSpacing));
            for (var k = 0; k < n; k++)
            {
                var p = Vector2.Lerp(a, c, k / (float)n);
                posts.Add(new Vector3(p.X, ground(p.X, p.Y), p.Y));
            }
        }
        var last = line[^1];
        posts.Add(new Vector3(last.X, ground(last.X, last.Y), last.Y));
        var uv = LowPoly.Projected(0.6f);
        foreach (var p in posts)
            LowPoly.Box(b, p + new Vector3(-PostHalf, -0.4f, -PostHalf), p + new Vector3(PostHalf, PostHeight, PostHalf), uv);
        for (var i = 0; i + 1 < posts.Count; i++)
            foreach (var h in RailHeights) Rail(b, posts[i] + new Vector3(0, h, 0), posts[i + 1] + new Vector3(0, h, 0), uv);
    }

    /// <summary>A thin rail between two points, its four long faces only.</summary>
    private static void Rail(MeshBuilder b, Vector3 from, Vector3 to, Func<Vector3, Vector3, Vector2> uv)
    {
        var d = to - from;
        var flat = Vector3.Normalize(new Vector3(d.X, 0, d.Z));
        var side = new Vector3(flat.Z, 0, -flat.X) * 0.035f;
        var up = new Vector3(0, 0.06f, 0);
        var mid = (from + to) * 0.5f;
        LowPoly.Quad(b, from - side + up, to - side + up, to + side + up, from + side + up, mid, uv);
        LowPoly.Quad(b, from - side - up, to - side - up, to + side - up, from + side - up, mid, uv);
        LowPoly.Quad(b, from - side - up, to - side - up, to - side + up, from - side + up, mid, uv);
        LowPoly.Quad(b, from + side - up, to + side - up, to + side + up, from + side + up, mid, uv);
    }
}
