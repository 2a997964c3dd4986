using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Cuts a world-space mesh into pieces by the square ground cell each triangle's centre falls in, so that long roads and rows of facades cull by the part in view.</summary>
internal static class MeshCells
{
    /// <summary>A cell with fewer triangles joins its fullest neighbour: a few triangles over a boundary are not worth a draw of their own.</summary>
    public const int MinTriangles = 32;

    /// <summary>One mesh per occupied cell, each holding only the vertices its triangles use; the mesh itself when it lies in one cell.</summary>
    public static List<Mesh> Split(Mesh mesh, float cellSize)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var cells = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            var cell = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<int>();
            list.Add(i);
        }
        if (cells.Count <= 1) return [mesh];
        FoldSlivers(cells);
        if (cells.Count == 1) return [mesh];
        var pieces = new List<Mesh>(cells.Count);
        foreach (var ((x, z), firsts) in cells) pieces.Add(Piece(mesh, firsts, $"{mesh.Name} cell {x},{z}"));
        return pieces;
    }

    private static void FoldSlivers(Dictionary<(int, int), List<int>> cells)
    {
        var slivers = cells.Where(c => c.Value.Count < MinTriangles).OrderBy(c => c.Value.Count).Select(c => c.Key).ToList();
        foreach (var (x, z) in slivers)
        {
            if (!cells.TryGetValue((x, z), out var sliver) || sliver.Count >= MinTriangles) continue;
            (int, int)? fullest = null;
            for (var dx = -1; dx <= 1; dx++)
                for (var dz = -1; dz <= 1; dz++)
                    if ((dx, dz) != (0, 0) && cells.TryGetValue((x + dx, z + dz), out var n) && (fullest == null || n.Count > cells[fullest.Value].Count))
                        fullest = (x + dx, z + dz);
            if (fullest == null) continue;
            cells[fullest.Value].AddRange(sliver);
            cells.Remove((x, z));
        }
    }

    private static Mesh Piece(Mesh mesh, List<int> firsts, string name)
    {
        var remap = new Dictionary<int, int>(firsts.Count * 3);
        var triangles = new int[firsts.Count * 3];
        var taken = new List<int>(firsts.Count * 3);
        for (var f = 0; f < firsts.Count; f++)
            for (var k = 0; k < 3; k++)
            {
                var from = mesh.Triangles[firsts[f] + k];
                if (!remap.TryGetValue(from, out var to))
                {
                    to = taken.Count;
                    remap.Add(from, to);
                    taken.Add(from);
                }
                triangles[f * 3 + k] = to;
            }
        return MeshSubset.Of(mesh, taken, triangles, name);
    }
}
