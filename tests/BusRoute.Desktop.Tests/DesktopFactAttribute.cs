using BusRoute.Desktop;

namespace BusRoute.Desktop.Tests;

/// <summary>A test that opens the real window: skipped, saying why, only on a machine with neither a display nor Xvfb.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (!DisplayLauncher.HasDisplay && !DisplayLauncher.HasXvfb)
            Skip = "no display and no xvfb-run: install Xvfb (the xvfb package; .ci/run does) to run the desktop tests";
    }
}
