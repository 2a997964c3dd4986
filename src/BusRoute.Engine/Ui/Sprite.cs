using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Ui;

/// <summary>A picture cut from a texture: the texture, the rectangle of it in pixels (top-left origin) and a pivot (0..1, from the bottom-left).</summary>
public sealed class Sprite
{
    /// <summary>A sprite of a rectangle of a texture; the whole texture and a centred pivot unless given.</summary>
    public Sprite(Texture2D texture, RectF? rect = null, Vector2? pivot = null, string name = "")
    {
        Texture = texture;
        var r = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.X + r.Width > texture.Width || r.Y + r.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"The sprite rectangle {r} lies outside the {texture.Width}x{texture.Height} texture.");
        Rect = r;
        Pivot = pivot ?? new Vector2(0.5f);
        Name = name.Length > 0 ? name : texture.Name;
    }

    /// <summary>The texture the picture is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The part of the texture shown, in pixels from the texture's top-left corner.</summary>
    public RectF Rect { get; }

    /// <summary>The point the sprite is placed and turned about, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>A name for logs; the texture's unless given.</summary>
    public string Name { get; }

    /// <summary>The rectangle as texture coordinates (0..1, top-left origin), for renderers.</summary>
    public RectF UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
