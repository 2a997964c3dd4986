using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>
/// Gathers a world's unmoving props and merges them per material and square chunk of ground into one static
/// mesh each, so a world of thousands of trees, posts and windows draws in a few calls and culls by chunk.
/// </summary>
public sealed class StaticScenery
{
    /// <summary>The side of a chunk in metres: small enough to cull what is behind the camera, large enough for few draws.</summary>
    public const float ChunkSize = 96f;

    private readonly Dictionary<Key, int> index = new();
    private readonly List<(Key Key, List<MeshPiece> Parts)> groups = new();

    /// <summary>Adds a mesh placed by a transform, tinted through its vertex colours, to the chunk its centre falls in.</summary>
    public void Add(Material material, Mesh mesh, Matrix4x4 transform, Color32 tint, bool castsShadows = true)
    {
        var c = Vector3.Transform(mesh.Bounds.Center, transform);
        var key = new Key(material, (int)MathF.Floor(c.X / ChunkSize), (int)MathF.Floor(c.Z / ChunkSize), castsShadows);
        if (!index.TryGetValue(key, out var i))
        {
            i = groups.Count;
            index[key] = i;
            groups.Add((key, new List<MeshPiece>()));
        }
        groups[i].Parts.Add(new MeshPiece(mesh, transform, tint));
    }

    /// <summary>Adds a mesh already in world space.</summary>
    public void Add(Material material, Mesh mesh, bool castsShadows = true) => Add(material, mesh, Matrix4x4.Identity, Color32.White, castsShadows);

    /// <summary>Builds one object per chunk under a new group object, each holding a static renderer per material; returns the group.</summary>
    public SceneObject Build(GameEngine engine, SceneObject parent, string name)
    {
        var group = engine.CreateObject(name, parent);
        var chunks = new Dictionary<(int, int), SceneObject>();
        foreach (var (key, parts) in groups)
        {
            if (!chunks.TryGetValue((key.ChunkX, key.ChunkZ), out var chunk))
            {
                chunk = engine.CreateObject($"Chunk {key.ChunkX},{key.ChunkZ}", group);
                chunks[(key.ChunkX, key.ChunkZ)] = chunk;
            }
            var obj = engine.CreateObject(key.Material.Name, chunk);
            var r = obj.AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.CastsShadows = key.CastsShadows;
            r.Mesh = MeshCombiner.Combine(parts, $"{name} {key.Material.Name} {key.ChunkX},{key.ChunkZ}");
            r.Material = key.Material;
        }
        return group;
    }

    private readonly record struct Key(Material Material, int ChunkX, int ChunkZ, bool CastsShadows);
}
