namespace BusRoute.Desktop;

/// <summary>Folders as a player reads them in a note: the home folder as "~" where that is the custom.</summary>
internal static class FolderNames
{
    public static string ForPlayer(string folder) =>
        ForPlayer(folder, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), OperatingSystem.IsWindows());

    public static string ForPlayer(string folder, string home, bool isWindows)
    {
        var full = Path.TrimEndingDirectorySeparator(folder);
        if (isWindows || home.Length == 0) return full;
        home = Path.TrimEndingDirectorySeparator(home);
        if (full == home) return "~";
        return full.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + full[home.Length..] : full;
    }
}
