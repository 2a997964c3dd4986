using Raylib_cs;

namespace BusRoute.Desktop;

/// <summary>Saves what is on screen as a PNG.</summary>
internal static unsafe class Screenshots
{
    /// <summary>The folder F12 saves to: the user's pictures folder, or the working folder when there is none.</summary>
    public static string DefaultFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : Directory.GetCurrentDirectory();
    }

    /// <summary>A new file name in the default folder, stamped with the local time.</summary>
    public static string NextPath() =>
        Path.Combine(DefaultFolder(), $"BusRoute {DateTime.Now:yyyy-MM-dd HH.mm.ss}.png");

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
