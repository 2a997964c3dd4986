using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Platform;
using Raylib_cs;

namespace BusRoute.Desktop;

/// <summary>Puts the player's display settings onto the raylib window between frames: the window mode and vsync (the host keeps the frame cap itself).</summary>
internal sealed class WindowSettings
{
    private WindowMode mode = WindowMode.Windowed;
    private bool? vsync;

    /// <summary>Applies what changed since the last call; vsync only where the run allows it (benchmarks turn it off).</summary>
    public void Apply(DisplaySettings display, bool vsyncAllowed, Log log)
    {
        var wantVsync = vsyncAllowed && display.VSync;
        if (vsync != wantVsync)
        {
            if (wantVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = wantVsync;
        }
        if (mode == display.WindowMode) return;
        // raylib switches each mode on and off by toggling: leave the one in force, then enter the new one.
        Toggle(mode);
        Toggle(display.WindowMode);
        mode = display.WindowMode;
        log.Info($"window mode: {mode} ({Raylib.GetRenderWidth()} × {Raylib.GetRenderHeight()})");
    }

    private static void Toggle(WindowMode mode)
    {
        if (mode == WindowMode.FullScreen) Raylib.ToggleFullscreen();
        else if (mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
    }
}
