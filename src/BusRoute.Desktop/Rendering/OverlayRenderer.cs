/*
 * Collects the overlay sprites whose alpha is above 0.001 into a reused list, sorts them, and
 * stretches each whole texture over the given width and height, tinted by the sprite's colour.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>Draws overlay sprites across the 3D view (such as rain on the windscreen), lowest sort order first.</summary>
internal sealed class OverlayRenderer
{
    private readonly List<SpriteRenderer> scratch = new();

    public void Draw(RenderWorld world, GpuTextureCache textures, int width, int height)
    {
        scratch.Clear();
        for (var i = 0; i < world.Sprites.Count; i++)
            if (world.Sprites[i].IsOverlay && world.Sprites[i].Color.A > 0.001f) scratch.Add(world.Sprites[i]);
        if (scratch.Count == 0) return;
        // List.Sort is not stable, so overlays that share a SortOrder have no guaranteed order
        // among themselves.
        scratch.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var s in scratch)
        {
            var texture = textures.Get(s.Texture);
            var c = s.Color.ToColor32();
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, new Color(c.R, c.G, c.B, c.A));
        }
    }
}
