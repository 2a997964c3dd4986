using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Sweeps a cross-section along a path, as roads, kerbs, rails and rivers are made.</summary>
public static class ExtrudedMesh
{
    /// <summary>A mesh from a profile swept along a path.</summary>
    /// <param name="profile">Cross-section points (x to the right of the path, y up), from left to right; the surface faces the side the path's up is on when the points run left to right.</param>
    /// <param name="path">Points of the path in the mesh's space, at least two.</param>
    /// <param name="closed">When true the path returns to its first point (a ring road).</param>
    /// <param name="vPerUnit">Texture repeats along the path per world unit; across, the texture spans the profile once.</param>
    public static Mesh Build(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, bool closed = false, float vPerUnit = 0.1f)
    {
        if (path.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(path));
        var b = new MeshBuilder();
        AddStretch(b, profile, path, 0, closed ? path.Count : path.Count - 1, closed, vPerUnit, 0f, 1f);
        return b.ToMesh("Extruded");
    }

    /// <summary>Adds the profile swept along a stretch of a longer path: from point <paramref name="from"/> over <paramref name="steps"/> steps (wrapping when closed).</summary>
    /// <remarks>Each point's frame comes from its neighbours on the whole path, so stretches built apart meet without a seam; v counts from the path's first point, so textures run on unbroken across stretches. Across, u runs from uStart at the profile's first point to uEnd at its last (a smaller end mirrors the texture), so a stretch can take one part of an atlas.</remarks>
    public static void AddStretch(MeshBuilder b, IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, int from, int steps, bool closed, float vPerUnit, float uStart, float uEnd)
    {
        if (profile.Count < 2) throw new ArgumentException("A profile needs at least two points.", nameof(profile));
        if (path.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(path));
        var n = path.Count;
        var rings = steps + 1;
        var rights = new Vector3[rings];
        var ups = new Vector3[rings];
        var points = new Vector3[rings];
        var vs = new float[rings];
        var distance = 0f;
        for (var i = 0; i < from; i++) distance += Vector3.Distance(path[i % n], path[(i + 1) % n]);
        for (var r = 0; r < rings; r++)
        {
            var i = closed ? (from + r) % n : Math.Min(from + r, n - 1);
            if (r > 0) distance += Vector3.Distance(points[r - 1], path[i]);
            points[r] = path[i];
            vs[r] = distance * vPerUnit;
            Frame(path, i, closed, out rights[r], out ups[r]);
        }

        var profileLength = 0f;
        for (var k = 0; k + 1 < profile.Count; k++) profileLength += Vector2.Distance(profile[k], profile[k + 1]);

        var across = 0f;
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            var pa = profile[k];
            var pb = profile[k + 1];
            var seg = Vector2.Distance(pa, pb);
            if (seg < 1e-6f) continue;
            // Flat across each profile segment (kerb edges stay sharp), smooth along the path.
            var t = (pb - pa) / seg;
            var n2 = new Vector2(-t.Y, t.X);
            var u0 = float.Lerp(uStart, uEnd, profileLength > 0 ? across / profileLength : 0);
            var u1 = float.Lerp(uStart, uEnd, profileLength > 0 ? (across + seg) / profileLength : 1);
            across += seg;
            var first = b.VertexCount;
            for (var r = 0; r < rings; r++)
            {
                var right = rights[r];
                var up = ups[r];
                var normal = Vector3.Normalize(right * n2.X + up * n2.Y);
                b.AddVertex(points[r] + right * pa.X + up * pa.Y, normal, new Vector2(u0, vs[r]));
                b.AddVertex(points[r] + right * pb.X + up * pb.Y, normal, new Vector2(u1, vs[r]));
            }
            for (var r = 0; r + 1 < rings; r++)
            {
                var a = first + r * 2;
                b.AddQuad(a, a + 2, a + 3, a + 1);
            }
        }
    }

    private static void Frame(IReadOnlyList<Vector3> path, int i, bool closed, out Vector3 right, out Vector3 up)
    {
        var n = path.Count;
        var prev = i > 0 ? path[i - 1] : closed ? path[n - 1] : path[i];
        var next = i + 1 < n ? path[i + 1] : closed ? path[0] : path[i];
        var forward = next - prev;
        if (forward.LengthSquared() < 1e-12f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        // Left-handed: right = up × forward.
        right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        up = Vector3.Cross(forward, right);
    }
}
