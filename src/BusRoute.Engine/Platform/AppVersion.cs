using System.Reflection;
using System.Runtime.InteropServices;

namespace BusRoute.Engine.Platform;

/// <summary>The game's version, set once for the whole build, and the platform it runs on, as players and crash reports see them.</summary>
public static class AppVersion
{
    /// <summary>The build's version, such as "1.0.0".</summary>
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The operating system and processor, such as "linux-x64 (Debian GNU/Linux 12 (bookworm))".</summary>
    public static string Platform => $"{RuntimeInformation.RuntimeIdentifier} ({RuntimeInformation.OSDescription})";

    /// <summary>The line every log starts with.</summary>
    public static string Banner => $"BusRoute {Text} on {Platform}";
}
