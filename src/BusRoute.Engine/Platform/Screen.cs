namespace BusRoute.Engine.Platform;

/// <summary>The size of the game's drawing area in pixels, set by the host.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;

    /// <summary>Increases whenever the size changes, so layouts can tell.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
