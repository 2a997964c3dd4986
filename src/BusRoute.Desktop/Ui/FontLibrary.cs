using System.Diagnostics;
using BusRoute.Engine.Diagnostics;
using Raylib_cs;

namespace BusRoute.Desktop.Ui;

/// <summary>DejaVu Sans, regular and bold, found through fontconfig or the usual font folders and loaded at each pixel size asked for; raylib's own font when none is found.</summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int MaxLoadedSizes = 32;
    private const int ExactUpTo = 24;
    private static readonly int[] LargeSizes = [28, 32, 36, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256];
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

    /// <summary>
    /// The size a font is loaded at to draw at a pixel size: small sizes as asked, larger ones from a few steps, drawn a
    /// little smaller. A label that grows and shrinks would otherwise load a font at every size it passes.
    /// </summary>
    public static int LoadedSize(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 8, 256);
        if (pixelSize <= ExactUpTo) return pixelSize;
        foreach (var step in LargeSizes)
            if (step >= pixelSize) return step;
        return LargeSizes[^1];
    }

    /// <summary>The font of a face for drawing at a pixel size (loaded on first use at the size <see cref="LoadedSize"/> gives; raylib scales it).</summary>
    public Font Get(bool bold, int pixelSize)
    {
        if (regularPath == null) return Raylib.GetFontDefault();
        pixelSize = LoadedSize(pixelSize);
        var key = pixelSize * 2 + (bold ? 1 : 0);
        if (loaded.TryGetValue(key, out var font)) return font;
        font = Raylib.LoadFontEx(bold ? boldPath! : regularPath, pixelSize, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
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

    /// <summary>Frees the glyph pictures raylib keeps beside the atlas: text is drawn from the atlas alone, and they took as much memory again.</summary>
    private static void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>The face and size pairs loaded now.</summary>
    public int Count => loaded.Count;

    /// <summary>The bytes the loaded fonts take: each atlas (grey and alpha), and any glyph pictures still beside it (diagnostics).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var font in loaded.Values)
            {
                sum += (long)font.Texture.Width * font.Texture.Height * 2;
                for (var i = 0; i < font.GlyphCount; i++) sum += (long)font.Glyphs[i].Image.Width * font.Glyphs[i].Image.Height;
            }
            return sum;
        }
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
        // The release packages carry the font beside the program, for systems that have none of their own.
        yield return Path.Combine(AppContext.BaseDirectory, "fonts");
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
