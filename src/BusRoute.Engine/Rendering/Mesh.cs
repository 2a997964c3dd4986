using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Triangles with positions, normals, texture coordinates and vertex colours; renderers upload it again when Version changes.</summary>
/// <remarks>Front faces wind clockwise seen from outside (the world is left-handed), so Cross(b - a, c - a) points outwards.</remarks>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();

    /// <summary>An empty mesh with a name for diagnostics.</summary>
    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Vertex positions; setting them recomputes the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>One unit normal per vertex (empty until set or recalculated).</summary>
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    /// <summary>One texture coordinate per vertex (empty means all zero).</summary>
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>One colour per vertex, multiplied with the material colour (empty means white); terrains keep their layer weights here.</summary>
    public Color32[] Colors { get; set; } = Array.Empty<Color32>();

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Increases when the mesh changes; call MarkChanged after editing arrays in place.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Tells renderers that the arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Recomputes the bounds from the vertices.</summary>
    public void RecalculateBounds()
    {
        var b = Bounds.Empty;
        for (var i = 0; i < vertices.Length; i++) b = b.Encapsulate(vertices[i]);
        Bounds = b;
    }
}
