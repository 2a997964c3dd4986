using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Collects vertices and triangles and turns them into a mesh; the mesh generators and content code build with it.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<int> triangles = new();

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color32 Color { get; set; } = Color32.White;

    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>Adds a vertex with its own colour and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        var i = AddVertex(position, normal, uv);
        colors[i] = color;
        return i;
    }

    /// <summary>Adds a triangle of three vertex indices (clockwise seen from its front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds the two triangles (a, b, c) and (a, c, d) of a quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat quad whose corners run clockwise seen from its front; its normal follows from the winding.</summary>
    public void AddFlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv2)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        var a = AddVertex(p0, n, uv0);
        var b = AddVertex(p1, n, new Vector2(uv0.X, uv2.Y));
        var c = AddVertex(p2, n, uv2);
        var d = AddVertex(p3, n, new Vector2(uv2.X, uv0.Y));
        AddQuad(a, b, c, d);
    }

    /// <summary>A new mesh from what was added; the builder can be reused after Clear.</summary>
    public Mesh ToMesh(string name = "") =>
        new(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
        };

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        triangles.Clear();
        Color = Color32.White;
    }
}
