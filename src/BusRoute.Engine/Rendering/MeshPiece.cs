using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>One mesh placed by a transform and tinted, to be merged with others.</summary>
public readonly record struct MeshPiece(Mesh Mesh, Matrix4x4 Transform, Color32 Tint)
{
    /// <summary>A part without a tint.</summary>
    public MeshPiece(Mesh mesh, Matrix4x4 transform) : this(mesh, transform, Color32.White) { }
}
