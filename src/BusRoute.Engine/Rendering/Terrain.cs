using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>A heightfield landscape with its lowest corner at its object's position, textured by up to four blended layers.</summary>
public sealed class Terrain : Component, IRenderRegistryEntry
{
    /// <summary>The most texture layers a terrain blends.</summary>
    public const int MaxLayers = 4;

    private TerrainLayer[] layers = Array.Empty<TerrainLayer>();

    int IRenderRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>Heights, size and layer weights; null draws nothing.</summary>
    public TerrainData? Data { get; set; }

    /// <summary>The texture layers, swapped as a whole at run time (such as green and snow sets); the first four are used.</summary>
    public TerrainLayer[] Layers
    {
        get => layers;
        set => layers = value ?? Array.Empty<TerrainLayer>();
    }

    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Highlight sharpness, 0..1 (wet or icy ground shines more); 0, the default, draws no highlight at all.</summary>
    public float Smoothness { get; set; }

    /// <summary>The ground height under a world point (the terrain's own height at the edges beyond it).</summary>
    public float SampleHeight(Vector3 world)
    {
        if (Data == null) return Transform.Position.Y;
        var origin = Transform.Position;
        return origin.Y + Data.GetHeight(world.X - origin.X, world.Z - origin.Z);
    }

    /// <summary>The world box around the terrain.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Data == null) return Bounds.Empty;
            var min = float.MaxValue;
            var max = float.MinValue;
            foreach (var h in Data.Heights)
            {
                min = MathF.Min(min, h);
                max = MathF.Max(max, h);
            }
            var o = Transform.Position;
            return new Bounds(new Vector3(o.X, o.Y + min, o.Z), new Vector3(o.X + Data.Size.X, o.Y + max, o.Z + Data.Size.Y));
        }
    }

    protected internal override void OnEnabled() => Engine.Render.Register(this);

    protected internal override void OnDisabled() => Engine.Render.Unregister(this);
}
