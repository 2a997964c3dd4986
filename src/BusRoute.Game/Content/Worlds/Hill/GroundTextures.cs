/*
 * Builds two interchangeable four-entry arrays of terrain layers, painting each texture through
 * Painter.Mottled. Position in the array is what counts: HillGround.Weights returns its Vector4 as
 * open land, field, rock, earth, and one set of weights serves both dressings, so an entry moved
 * in one array alone would put the wrong ground there. On level ground inside a field, clear of
 * earth, the weights are (0.05, 1, 0, 0), which brings out Meadow or SnowField. Each call paints
 * its four textures afresh and keeps nothing, so callers should hold on to the result.
 */
using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>The hill terrain's texture layers in both dressings; layer by layer the two sets mean the same ground (open land, fields, rock, bare earth).</summary>
public static class GroundTextures
{
    /// <summary>
    /// Shared by all eight Mottled calls, so a change here reaches both dressings; the Vector2
    /// given to each layer is set separately and does not follow it.
    /// </summary>
    private const int Size = 256;

    /// <summary>Grass, meadow, rock and earth.</summary>
    public static TerrainLayer[] GreenLayers() => new[]
    {
        new TerrainLayer(Painter.Mottled(Size, new Color32(86, 138, 60), new Color32(98, 148, 64), new Color32(72, 122, 54), 0.35f, 101, "Grass"), new Vector2(14, 14), "Grass"),
        new TerrainLayer(Painter.Mottled(Size, new Color32(150, 156, 80), new Color32(166, 164, 92), new Color32(128, 138, 68), 0.4f, 103, "Meadow"), new Vector2(10, 10), "Meadow"),
        new TerrainLayer(Painter.Mottled(Size, new Color32(112, 106, 96), new Color32(132, 124, 112), new Color32(92, 88, 82), 0.5f, 107, "Rock"), new Vector2(9, 9), "Rock"),
        new TerrainLayer(Painter.Mottled(Size, new Color32(140, 116, 84), new Color32(156, 132, 98), new Color32(120, 100, 74), 0.45f, 109, "Earth"), new Vector2(7, 7), "Earth"),
    };

    /// <summary>Snow, drifted snow, frosted rock and trodden slush.</summary>
    public static TerrainLayer[] SnowLayers() => new[]
    {
        new TerrainLayer(Painter.Mottled(Size, new Color32(226, 232, 242), new Color32(246, 248, 252), new Color32(204, 214, 232), 0.35f, 201, "Snow"), new Vector2(16, 16), "Snow"),
        new TerrainLayer(Painter.Mottled(Size, new Color32(232, 234, 238), new Color32(248, 248, 250), new Color32(214, 220, 232), 0.4f, 203, "SnowField"), new Vector2(10, 10), "SnowField"),
        new TerrainLayer(Painter.Mottled(Size, new Color32(128, 130, 136), new Color32(214, 220, 230), new Color32(100, 102, 108), 0.5f, 207, "FrostedRock", cells: 6), new Vector2(9, 9), "FrostedRock"),
        new TerrainLayer(Painter.Mottled(Size, new Color32(170, 166, 162), new Color32(214, 216, 222), new Color32(140, 132, 124), 0.5f, 209, "Slush"), new Vector2(7, 7), "Slush"),
    };
}
