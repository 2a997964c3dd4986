using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// The hill roads' surfaces: the ring and its branch roads swept from the road profile, the ring's stretch at each
/// junction mapped onto the atlas half without the edge line on the junction's side, and rounded asphalt corners
/// where a branch meets the ring.
/// </summary>
internal static class HillRoadMeshes
{
    /// <summary>The radius of the rounded corners at a junction.</summary>
    public const float CornerRadius = 7f;

    private const int CornerSteps = 8;

    /// <summary>The road surfaces, one mesh per road.</summary>
    public static List<Mesh> Build(HillLayout layout, RoadProfile profile)
    {
        var meshes = new List<Mesh>();
        var section = profile.Points;
        var ring = layout.Ring;
        var ringPath = ring.ToPath();
        // Whole repeats around the ring, so its markings close without a jump.
        var ringV = MathF.Round(ring.Length / RoadTextures.RepeatLength) / ring.Length;
        var mouthHalf = profile.HalfWidth + CornerRadius + 0.5f;
        var b = new MeshBuilder();
        var junctions = layout.Junctions.Select(j => j.At).Order().ToArray();
        var steps = (int)MathF.Ceiling(mouthHalf / ring.Spacing);
        var cursor = ring.Locate(junctions[^1], out _) + steps;
        foreach (var at in junctions)
        {
            var centre = ring.Locate(at, out _);
            var mouthStart = centre - steps;
            // The plain stretch up to this junction, then the junction's stretch.
            var plain = ((mouthStart - cursor) % ring.Count + ring.Count) % ring.Count;
            ExtrudedMesh.AddStretch(b, section, ringPath, Wrap(ring, cursor), plain, true, ringV, 0f, 0.5f);
            var mirror = Vector2.Dot(HillLayout.Inward(ring, at), Flat(ring.RightAt(at))) < 0f;
            ExtrudedMesh.AddStretch(b, section, ringPath, Wrap(ring, mouthStart), steps * 2, true, ringV, mirror ? 1f : 0.5f, mirror ? 0.5f : 1f);
            cursor = centre + steps;
        }
        meshes.Add(b.ToMesh("RingRoad"));

        foreach (var branch in new[] { layout.Cross, layout.Loop })
        {
            b = new MeshBuilder();
            ExtrudedMesh.AddStretch(b, section, branch.ToPath(), 0, branch.Count - 1, false, 1f / RoadTextures.RepeatLength, 0f, 0.5f);
            foreach (var junction in layout.Junctions)
                if (junction.Branch == branch) AddCorners(b, layout, profile, junction.At);
            meshes.Add(b.ToMesh(branch.Name));
        }
        return meshes;
    }

    /// <summary>The two rounded corners between the ring's inner edge and the cross road's edges at a junction.</summary>
    private static void AddCorners(MeshBuilder b, HillLayout layout, RoadProfile profile, float at)
    {
        var ring = layout.Ring;
        var point = ring.PointAt(at);
        var inward = HillLayout.Inward(ring, at);
        var n = new Vector3(inward.X, 0, inward.Y);
        var t = ring.ForwardAt(at);
        var w = profile.HalfWidth;
        // Plain asphalt between the edge line and the centre line of the atlas.
        var uv = new Vector2(0.16f, 0.3f);
        var arc = new Vector3[CornerSteps + 1];
        foreach (var side in new[] { -1f, 1f })
        {
            var along = t * side;
            var corner = point + n * w + along * w;
            var centre = corner + n * CornerRadius + along * CornerRadius;
            // From the point on the ring's edge round to the point on the cross road's edge.
            for (var k = 0; k <= CornerSteps; k++)
            {
                var a = k / (float)CornerSteps * MathF.PI * 0.5f;
                arc[k] = centre - n * CornerRadius * MathF.Cos(a) - along * CornerRadius * MathF.Sin(a);
            }
            var upward = Vector3.Cross(arc[1] - corner, arc[0] - corner).Y > 0;
            var first = b.AddVertex(corner, Vector3.UnitY, uv);
            foreach (var p in arc) b.AddVertex(p, Vector3.UnitY, uv);
            for (var k = 0; k < CornerSteps; k++)
            {
                var i = first + 1 + k;
                if (upward) b.AddTriangle(first, i + 1, i);
                else b.AddTriangle(first, i, i + 1);
                // A skirt down from the curved edge into the verge, like the roads' own sides.
                var drop = new Vector3(0, -profile.Skirt, 0);
                LowPoly.Quad(b, arc[k], arc[k + 1], arc[k + 1] + drop, arc[k] + drop, corner, LowPoly.Spot(uv.X, uv.Y));
            }
        }
    }

    private static int Wrap(CentreLine line, int i) => ((i % line.Count) + line.Count) % line.Count;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
