using BusRoute.Engine.Hosting;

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
        Assert.Equal([2, 3], xs.Distinct().Order());
    }
}
