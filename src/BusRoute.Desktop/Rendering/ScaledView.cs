using System.Numerics;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>The 3D view drawn into a plain offscreen picture, possibly below the window's size, then smoothed and stretched over the window.</summary>
/// <remarks>
/// Everything that covers the view (overlays included) goes into the picture first, so the window's full-size pixels are
/// written once, by a single filtered read each; the edge smoothing runs at the picture's size into a second picture.
/// </remarks>
internal sealed class ScaledView : IDisposable
{
    private readonly EdgeSmoothingShader smoothing = new();
    private RenderTexture2D picture;
    private RenderTexture2D smoothed;

    /// <summary>The picture's size in pixels, valid after <see cref="Begin"/>.</summary>
    public int Width => picture.Texture.Width;

    public int Height => picture.Texture.Height;

    /// <summary>Starts drawing into the picture, sized for a window and a render scale.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)(windowWidth * scale));
        var height = Math.Max(1, (int)(windowHeight * scale));
        Ensure(ref picture, width, height);
        if (width < windowWidth) Ensure(ref smoothed, width, height);
        Raylib.BeginTextureMode(picture);
    }

    /// <summary>Ends drawing into the picture and puts it over the whole window; a picture smaller than the window is smoothed first.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Copied without blending: see-through surfaces leave the picture's alpha below 1.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var shown = picture.Texture;
        if (shown.Width < windowWidth)
        {
            Raylib.BeginTextureMode(smoothed);
            Raylib.BeginShaderMode(smoothing.Program.Shader);
            smoothing.Program.Set(smoothing.TexelSize, new Vector2(1f / shown.Width, 1f / shown.Height));
            Raylib.DrawTexturePro(shown, new Rectangle(0, 0, shown.Width, -shown.Height), new Rectangle(0, 0, shown.Width, shown.Height), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            Rlgl.DisableColorBlend();
            shown = smoothed.Texture;
        }
        Raylib.DrawTexturePro(shown, new Rectangle(0, 0, shown.Width, -shown.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        if (smoothed.Id != 0) Raylib.UnloadRenderTexture(smoothed);
        smoothing.Dispose();
    }
}
