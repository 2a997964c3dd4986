using System.Diagnostics;
using BusRoute.Engine.Diagnostics;
using Raylib_cs;

namespace BusRoute.Desktop.Ui;

/// <summary>DejaVu Sans, regular and bold, found through fontconfig or the usual font folders and loaded at each pixel size asked for; raylib's own font when none is found.</summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int MaxLoadedSizes = 32;
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> loaded = new();
    private readonly Queue<int> loadOrder = new();
    private readonly string? regularPath;
    private readonly string? boldPath;

    public FontLibrary(Log log)
    {
        regularPath = Find(bold: false);
        boldPath = Find(bold: true) ?? regularPath;
        if (regularPath == null) log.Warn("font: DejaVu Sans not found; text uses raylib's built-in font");
        else log.Info($"font: {regularPath}{(boldPath != regularPath ? $", {boldPath}" : "")}");
    }

    /// <summary>True when a real TrueType face was found (false means raylib's built-in font).</summary>
    public bool HasTrueType => regularPath != null;

    /// <summary>The font of a face at a pixel size (loaded on first use).</summary>
    public Font Get(bool bold, int pixelSize)
    {
        if (regularPath == null) return Raylib.GetFontDefault();
        pixelSize = Math.Clamp(pixelSize, 8, 256);
        var key = pixelSize * 2 + (bold ? 1 : 0);
        if (loaded.TryGetValue(key, out var font)) return font;
        font = Raylib.LoadFontEx(bold ? boldPath! : regularPath, pixelSize, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[key] = font;
        loadOrder.Enqueue(key);
        // A window resized again and again would load size after size; the oldest go.
        while (loadOrder.Count > MaxLoadedSizes)
        {
            var old = loadOrder.Dequeue();
            Raylib.UnloadFont(loaded[old]);
            loaded.Remove(old);
        }
        return font;
    }

    /// <summary>The extra space raylib should put between letters: none for TrueType, a little for the built-in font.</summary>
    public float Spacing(float pixelSize) => regularPath == null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    private static string? Find(bool bold)
    {
        var fileName = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        var fromFontconfig = AskFontconfig(bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans:style=Book");
        if (fromFontconfig != null && Path.GetFileName(fromFontconfig).Equals(fileName, StringComparison.OrdinalIgnoreCase)) return fromFontconfig;
        foreach (var dir in FontFolders())
        {
            if (!Directory.Exists(dir)) continue;
            var direct = Path.Combine(dir, fileName);
            if (File.Exists(direct)) return direct;
            try
            {
                foreach (var f in Directory.EnumerateFiles(dir, fileName, new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 3, IgnoreInaccessible = true }))
                    return f;
            }
            catch (IOException)
            {
                // An unreadable folder is skipped like a missing one.
            }
        }
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/Library/Fonts";
        yield return Path.Combine(home, "Library/Fonts");
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        // Typographic marks and the few symbols the game's texts use.
        list.AddRange("–—‘’“”•…€×÷←↑→↓✓✔✕✖★☆♪".Select(ch => (int)ch));
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
