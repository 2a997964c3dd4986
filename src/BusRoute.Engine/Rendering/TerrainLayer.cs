using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>One texture of a terrain, repeated every TileSize world units.</summary>
public sealed class TerrainLayer
{
    public TerrainLayer(Texture2D texture, Vector2 tileSize, string name = "")
    {
        Texture = texture;
        TileSize = tileSize;
        Name = name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; set; }

    /// <summary>World units covered by one repeat of the texture along x and z.</summary>
    public Vector2 TileSize { get; set; }
}
