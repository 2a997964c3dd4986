using Raylib_cs;
using EngineTexture = BusRoute.Engine.Rendering.Texture2D;

namespace BusRoute.Desktop.Rendering;

/// <summary>Uploads engine textures once, again when their pixels change, keeps the pictures cameras draw into for render targets, and frees the ones unused for a while.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const long EvictAfterFrames = 1800;
    private readonly Dictionary<EngineTexture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, TargetEntry> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> evictScratch = new();
    private long frame;

    /// <summary>raylib's built-in white pixel, used where a material has no texture.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The uploaded form of a texture (white for null), uploading it when it is new or changed.</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (texture.IsRenderTarget) return Target(texture).Texture;
        if (textures.TryGetValue(texture, out var entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
                if (texture.UseMipmaps) Raylib.GenTextureMipmaps(ref entry.Texture);
                entry.Version = texture.Version;
            }
            return entry.Texture;
        }
        entry = new Entry { Texture = Upload(texture), Version = texture.Version, LastUsedFrame = frame };
        textures[texture] = entry;
        return entry.Texture;
    }

    /// <summary>The picture a camera draws into for a render-target texture, made at its size the first time.</summary>
    public RenderTexture2D Target(EngineTexture texture)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            targets[texture] = entry = new TargetEntry { Target = target };
        }
        entry.LastUsedFrame = frame;
        return entry.Target;
    }

    /// <summary>The textures uploaded now.</summary>
    public int Count => textures.Count;

    /// <summary>The bytes the uploaded textures take, with their mipmaps (diagnostics; walks every entry).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var entry in textures.Values)
            {
                var level = (long)entry.Texture.Width * entry.Texture.Height * 4;
                sum += entry.Texture.Mipmaps > 1 ? level * 4 / 3 : level;
            }
            return sum;
        }
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        evictScratch.Clear();
        foreach (var (texture, entry) in textures)
            if (frame - entry.LastUsedFrame > EvictAfterFrames) evictScratch.Add(texture);
        foreach (var texture in evictScratch)
        {
            Raylib.UnloadTexture(textures[texture].Texture);
            textures.Remove(texture);
        }
        evictScratch.Clear();
        foreach (var (texture, entry) in targets)
            if (frame - entry.LastUsedFrame > EvictAfterFrames) evictScratch.Add(texture);
        foreach (var texture in evictScratch)
        {
            Raylib.UnloadRenderTexture(targets[texture].Target);
            targets.Remove(texture);
        }
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.UseMipmaps) Raylib.GenTextureMipmaps(ref gpu);
        // Bilinear within the nearest mipmap: trilinear's second level doubles the texel reads for little gain.
        Raylib.SetTextureFilter(gpu, texture.IsSmooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
        foreach (var entry in targets.Values) Raylib.UnloadRenderTexture(entry.Target);
        targets.Clear();
    }

    private sealed class TargetEntry
    {
        public RenderTexture2D Target;
        public long LastUsedFrame;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }
}
