using Raylib_cs;

namespace BusRoute.Desktop;

/// <summary>Saves what is on screen as a PNG, and names the files F12 saves.</summary>
internal static unsafe class Screenshots
{
    /// <summary>
    /// The folder F12 saves to: the user's pictures folder (XDG_PICTURES_DIR) when it exists, else busroute/screenshots in
    /// the user's data folder (XDG_DATA_HOME), a folder the game owns; never the working folder, which may be anywhere.
    /// </summary>
    public static string DefaultFolder()
    {
        // .NET's own data folder is always ~/.local/share on Linux; XDG_DATA_HOME moves it.
        var xdgData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var data = !string.IsNullOrEmpty(xdgData) && Path.IsPathRooted(xdgData) ? xdgData : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return ChooseFolder(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), data, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The pictures folder when it exists, else the game's folder under the data folder (or under the home folder's .local/share when the data folder is unknown).</summary>
    public static string ChooseFolder(string? pictures, string? data, string home)
    {
        // A pictures folder set to the home folder itself is how the XDG user folders say "none".
        if (!string.IsNullOrEmpty(pictures) && Path.IsPathRooted(pictures) && Directory.Exists(pictures) && !SameFolder(pictures, home)) return pictures;
        var root = !string.IsNullOrEmpty(data) && Path.IsPathRooted(data) ? data : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "busroute", "screenshots");
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    /// <summary>A new file in a folder, named after the local time; a second shot in the same second gets a number rather than replacing the first.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = $"BusRoute {now:yyyy-MM-dd HH.mm.ss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }

    /// <summary>Reads the frame drawn so far (call before the buffers swap) and writes it as a PNG; false when it could not be written.</summary>
    public static bool Save(string path, int width, int height)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
