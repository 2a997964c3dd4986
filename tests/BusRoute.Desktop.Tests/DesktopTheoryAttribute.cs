using BusRoute.Desktop;

namespace BusRoute.Desktop.Tests;

/// <summary>A table of cases that open the real window: skipped, saying why, only on a machine with neither a display nor Xvfb.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (!DisplayLauncher.HasDisplay && !DisplayLauncher.HasXvfb)
            Skip = "no display and no xvfb-run: install Xvfb (the xvfb package; .ci/run does) to run the desktop tests";
    }
}
