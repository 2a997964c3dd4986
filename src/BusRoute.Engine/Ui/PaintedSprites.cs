using System.Collections.Concurrent;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Ui;

/// <summary>
/// Sprites drawn in code, each painted once per process and handed to every running game as its own copy:
/// painting is slow, while a texture is the game's to change, so no two games share one.
/// </summary>
public sealed class PaintedSprites<TKey> where TKey : notnull
{
    // The painted originals are never handed out, so they stay as painted.
    private readonly ConcurrentDictionary<TKey, Lazy<Sprite>> originals = new();
    private readonly PerEngine<Dictionary<TKey, Sprite>> copies = new(_ => new Dictionary<TKey, Sprite>());
    private readonly Func<TKey, Sprite> paint;

    /// <summary>Sprites painted by paint, called at most once per key in the process.</summary>
    public PaintedSprites(Func<TKey, Sprite> paint) => this.paint = paint;

    /// <summary>The running game's sprite for a key; the same object every time that game asks.</summary>
    public Sprite Get(GameEngine engine, TKey key)
    {
        var own = copies.For(engine);
        if (own.TryGetValue(key, out var sprite)) return sprite;
        var original = originals.GetOrAdd(key, k => new Lazy<Sprite>(() => paint(k))).Value;
        own[key] = sprite = Copy(original);
        return sprite;
    }

    private static Sprite Copy(Sprite original)
    {
        var t = original.Texture;
        var texture = new Texture2D(t.Width, t.Height, (byte[])t.Pixels.Clone(), t.Name)
        {
            Repeat = t.Repeat,
            UseMipmaps = t.UseMipmaps,
            IsSmooth = t.IsSmooth,
        };
        return new Sprite(texture, original.Rect, original.Pivot, original.Name);
    }
}
