/*
 * Compares FolderNames.ForPlayer's text with a table of expected paths, covering Unix and Windows
 * forms and an empty home.
 */
namespace BusRoute.Desktop.Tests;

public sealed class FolderNamesTests
{
    /// <summary>
    /// The anabel row begins with the same characters as the home but is another folder, so a bare
    /// prefix match fails it.
    /// </summary>
    [Theory]
    [InlineData("/home/ana/Pictures", "/home/ana", false, "~/Pictures")]
    [InlineData("/home/ana/", "/home/ana", false, "~")]
    [InlineData("/home/anabel/Pictures", "/home/ana", false, "/home/anabel/Pictures")]
    [InlineData("/srv/data/busroute", "/home/ana", false, "/srv/data/busroute")]
    [InlineData("/home/ana/.config/busroute", "", false, "/home/ana/.config/busroute")]
    [InlineData(@"C:\Users\ana\Pictures", @"C:\Users\ana", true, @"C:\Users\ana\Pictures")]
    public void A_folder_under_home_reads_from_a_tilde_on_unix_and_in_full_elsewhere(string folder, string home, bool isWindows, string shown) =>
        Assert.Equal(shown, FolderNames.ForPlayer(folder, home, isWindows));
}
