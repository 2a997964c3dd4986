/*
 * Holds the game's sources to their folder structure, using the graph that GameSources builds. The
 * sources are parsed on first use and the result is shared by the tests, which only read it. Each
 * failure message lists the offending edges or files.
 */
namespace BusRoute.Game.Tests;

/// <summary>The game's folders are its features: each folder is a namespace, and the namespaces use each other one way only.</summary>
public sealed class LayoutTests
{
    private static readonly Lazy<GameSources> Sources = new(GameSources.Load);

    [Fact]
    public void No_namespace_of_the_game_uses_itself_through_another()
    {
        Assert.True(Sources.Value.FindCycle() is null, $"namespace cycle: {Sources.Value.FindCycle()}");
    }

    [Fact]
    public void Generated_content_reaches_into_no_behaviour()
    {
        var reaching = Sources.Value.Edges
            .Where(e => e.Key.StartsWith("BusRoute.Game.Content", StringComparison.Ordinal))
            .SelectMany(e => e.Value.Where(t => !t.Key.StartsWith("BusRoute.Game.Content", StringComparison.Ordinal)).Select(t => $"{e.Key} -> {t.Key}: {string.Join(", ", t.Value)}"))
            .ToList();
        Assert.True(reaching.Count == 0, string.Join(Environment.NewLine, reaching));
    }

    [Fact]
    public void Every_file_declares_the_namespace_its_folder_names()
    {
        // The expected name is the root plus the folders of the path: "Menu/Exit/X.cs" must
        // declare "BusRoute.Game.Menu.Exit", and a file directly in the project folder
        // "BusRoute.Game".
        var misplaced = Sources.Value.Files
            .Where(f => f.Namespace != string.Join('.', new[] { "BusRoute.Game" }.Concat(f.Path.Split('/').SkipLast(1))))
            .Select(f => $"{f.Path}: {f.Namespace}")
            .ToList();
        Assert.True(misplaced.Count == 0, string.Join(Environment.NewLine, misplaced));
    }
}
