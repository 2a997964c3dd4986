using System.Diagnostics;
using BusRoute.Engine.Diagnostics;

namespace BusRoute.Engine.Platform;

/// <summary>What the game asks of the operating system: links, quitting, identity, screen and frame-rate hints, random numbers.</summary>
public sealed class SystemServices
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];
    private readonly Log log;
    private readonly List<string> openedLinks = new();

    internal SystemServices(Log log, int seed)
    {
        this.log = log;
        Random = new RandomSource(seed);
    }

    /// <summary>The running app's package identifier (a setting).</summary>
    public string PackageId { get; set; } = "com.busroute.game";

    /// <summary>Asks the host to keep the display awake.</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>The frame rate the host aims at; -1 lets the host choose (vsync).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Uniform random numbers, seedable.</summary>
    public RandomSource Random { get; }

    /// <summary>Hands a link to the system; when null, links are only recorded (headless hosts).</summary>
    public Action<string>? LinkOpener { get; set; }

    /// <summary>The links handed to the system so far.</summary>
    public IReadOnlyList<string> OpenedLinks => openedLinks;

    /// <summary>Opens an http, https or store ("market") link; any other scheme is refused and logged.</summary>
    public bool OpenLink(string? url)
    {
        if (!IsAllowedLink(url))
        {
            log.Warn($"link refused: '{url}'");
            return false;
        }
        openedLinks.Add(url!);
        try { LinkOpener?.Invoke(url!); }
        catch (Exception ex) { log.Warn($"link not opened: {ex.Message}"); }
        return true;
    }

    /// <summary>True for an absolute http, https or market link.</summary>
    public static bool IsAllowedLink(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0;

    /// <summary>Opens a link with the desktop's own opener, found on PATH (the system folder on Windows), passed as one argument and never through a shell.</summary>
    public static void OpenWithSystemOpener(string url)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = Path.Combine(Environment.SystemDirectory, "rundll32.exe");
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            // A bare name would be looked up in the program's and the working folder first.
            var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            psi.FileName = ProgramPath.Find(opener, Environment.GetEnvironmentVariable("PATH"))
                ?? throw new FileNotFoundException($"no '{opener}' on PATH");
        }
        psi.ArgumentList.Add(url);
        using var _ = Process.Start(psi);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        log.Info("quit requested");
    }
}
