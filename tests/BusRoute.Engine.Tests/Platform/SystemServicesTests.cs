/*
 * Checks link opening, seeded random integers and the search for a program in a path list. The
 * first two go through the engine of a HeadlessHost, where a list takes the place of the link
 * opener so that nothing is launched. The third writes real files into a temporary folder and
 * calls ProgramPath.Find directly, deleting the folder even when an assertion fails.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Platform;

namespace BusRoute.Engine.Tests.Platform;

public class SystemServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=com.busroute.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_reach_the_system_opener(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var handed = new List<string>();
        // Has to be set before OpenLink runs; the list then shows exactly what was handed over, so
        // a refused link can be proved to have gone nowhere.
        host.Engine.System.LinkOpener = handed.Add;
        Assert.Equal(opened, host.Engine.System.OpenLink(url));
        Assert.Equal(opened ? [url] : [], handed);
        Assert.Equal(!opened, host.LogLines.Any(l => l.Contains("link refused")));
    }

    [Fact]
    public void Random_integers_are_in_the_half_open_range_and_repeat_for_a_seed()
    {
        using var a = new HeadlessHost(seed: 7);
        using var b = new HeadlessHost(seed: 7);
        var xs = Enumerable.Range(0, 200).Select(_ => a.Engine.System.Random.Range(2, 4)).ToList();
        var ys = Enumerable.Range(0, 200).Select(_ => b.Engine.System.Random.Range(2, 4)).ToList();
        Assert.Equal(xs, ys);
        // With 200 draws from Range(2, 4) both 2 and 3 must turn up, and 4, the excluded upper
        // bound, must not.
        Assert.Equal([2, 3], xs.Distinct().Order());
    }

    [Theory]
    [InlineData("bin", "bin")]
    [InlineData(".|work|bin", "bin")]
    [InlineData("|plain|bin", "bin")]
    [InlineData(".|work|plain|", null)]
    [InlineData("", null)]
    public void The_opener_is_found_only_in_absolute_path_folders_and_only_as_an_executable(string entries, string? expected)
    {
        var root = Directory.CreateTempSubdirectory("busroute-path-");
        try
        {
            // "work" stands for the working folder: a planted opener there must never be chosen.
            foreach (var (folder, executable) in new[] { ("work", true), ("bin", true), ("plain", false) })
            {
                var file = Path.Combine(root.FullName, folder, "xdg-open");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, "#!/bin/sh\n");
                // All three files have the same text, so these mode bits are what sets "plain"
                // apart from "bin".
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(file, executable ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
            }
            // Empty, "." and "work" entries stay relative; the others become absolute under root.
            // For "|plain|bin" the list is an empty entry, root/plain and root/bin, and the last
            // one is expected.
            var search = string.Join(Path.PathSeparator, entries.Split('|').Select(e => e is "" or "." or "work" ? e : Path.Combine(root.FullName, e)));
            var found = ProgramPath.Find("xdg-open", search);
            Assert.Equal(expected == null ? null : Path.Combine(root.FullName, expected, "xdg-open"), found);
        }
        finally { root.Delete(recursive: true); }
    }
}
