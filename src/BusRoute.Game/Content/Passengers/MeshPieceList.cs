using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>Collects tinted, placed shapes of one body part and merges them into its mesh.</summary>
internal sealed class MeshPieceList
{
    private readonly List<MeshPiece> parts = new();

    /// <summary>Placed after each part's own transform: a shared frame for a group of parts, such as the skull's.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>Adds a shape, scaled, then turned by Euler degrees, then moved to a position.</summary>
    public void Add(Mesh mesh, Color32 color, Vector3 position, Vector3 euler = default, Vector3? scale = null) =>
        parts.Add(new MeshPiece(mesh, Place(position, euler, scale ?? Vector3.One) * Frame, color));

    /// <summary>Adds a box stretched from one point to another, its thin side facing outward.</summary>
    public void AddBand(Vector3 from, Vector3 to, Vector3 outward, float width, float thickness, Color32 color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        var y = along / length;
        var x = Vector3.Normalize(Vector3.Cross(y, outward));
        var z = Vector3.Cross(x, y);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        var box = PrimitiveMeshes.Box(new Vector3(width, length, thickness));
        parts.Add(new MeshPiece(box, basis * Matrix4x4.CreateTranslation((from + to) * 0.5f) * Frame, color));
    }

    /// <summary>One mesh of every part added.</summary>
    public Mesh ToMesh(string name) => MeshCombiner.Combine(parts, name);

    private static Matrix4x4 Place(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation3.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
}
