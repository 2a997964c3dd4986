namespace BusRoute.Engine.Platform;

/// <summary>How the window shows the game, as the player set it; the host applies each change before its next frame.</summary>
public sealed class DisplaySettings
{
    public const int MinResolutionScale = 50;
    public const int MaxResolutionScale = 100;

    private int resolutionScale = MaxResolutionScale;

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>The 3D view's share of the window's pixels in each direction, 50 to 100 %; the UI is always drawn in full.</summary>
    public int ResolutionScale
    {
        get => resolutionScale;
        set => resolutionScale = Math.Clamp(value, MinResolutionScale, MaxResolutionScale);
    }

    /// <summary>Waits for the display's refresh between frames.</summary>
    public bool VSync { get; set; } = true;

    public FrameCap FrameCap { get; set; } = FrameCap.Unlimited;
}

/// <summary>Windowed, full screen (the display's own mode), or a window without borders covering the display.</summary>
public enum WindowMode
{
    Windowed,
    FullScreen,
    Borderless,
}

/// <summary>The most frames a second the host draws.</summary>
public enum FrameCap
{
    Fps30 = 30,
    Fps60 = 60,
    Unlimited = 0,
}
