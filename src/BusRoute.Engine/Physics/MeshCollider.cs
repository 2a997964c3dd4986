using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Physics;

/// <summary>Static ground made of a mesh's triangles (roads, pavements, ramps); it never moves with a body and is never a zone.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    /// <summary>The triangles to collide with, in the object's own space.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            Rebuild();
        }
    }

    internal override bool IsStaticOnly => true;

    private protected override void BuildShapes(in Matrix4x4 localToOwner, List<RigidBodyShape> into)
    {
        if (mesh == null || mesh.TriangleCount == 0) return;
        var source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++) vertices[i] = Vector3.Transform(source[i] + Center, localToOwner);
        // Both the meshes and the solver take Cross(b - a, c - a) as the outward normal, so indices carry over.
        into.AddRange(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, mesh.Triangles, ignoreDegenerated: true)));
    }
}
