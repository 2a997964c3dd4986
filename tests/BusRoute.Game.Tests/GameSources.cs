/*
 * Builds a dependency graph of namespaces from source text and searches it for cycles. Load finds
 * the project folder and has Parse reduce each file, by regular expressions, to its namespace,
 * usings, qualified names, identifiers and declared types. A second pass turns these into edges;
 * it has to wait until all files are parsed, because a qualified name or a type of an enclosing
 * namespace can only be resolved against the full set. FindCycle then walks Edges depth first
 * through Visit.
 */
using System.Text.RegularExpressions;

namespace BusRoute.Game.Tests;

/// <summary>
/// The game project's source files read as a graph of namespaces: an edge for every using directive into the game,
/// every fully qualified name, and every name of a type declared in an enclosing namespace (seen without a using).
/// </summary>
internal sealed partial class GameSources
{
    private const string RootNamespace = "BusRoute.Game";

    /// <summary>The files, as paths relative to the project folder, with the namespace each declares.</summary>
    public IReadOnlyList<(string Path, string Namespace)> Files { get; }

    /// <summary>For each namespace, the namespaces it uses and the files that make each edge.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, SortedSet<string>>> Edges { get; }

    private GameSources(List<(string, string)> files, Dictionary<string, Dictionary<string, SortedSet<string>>> edges)
    {
        Files = files;
        Edges = edges;
    }

    /// <summary>The game project as it stands in the repository these tests were built from.</summary>
    public static GameSources Load()
    {
        var folder = ProjectFolder();
        var parsed = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(folder, path)))
            .Select(path => Parse(Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllText(path)))
            .ToList();

        var typesByNamespace = parsed.GroupBy(p => p.Namespace).ToDictionary(g => g.Key, g => g.SelectMany(p => p.Types).ToHashSet());
        var known = typesByNamespace.Keys.ToHashSet();
        var edges = new Dictionary<string, Dictionary<string, SortedSet<string>>>();
        foreach (var file in parsed)
        {
            // Usings already name namespaces, while a qualified name may run on into types and
            // members and is first cut back to a known namespace.
            var targets = file.Usings.Concat(file.Qualified.Select(name => LongestNamespace(name, known))).ToHashSet();
            // C# sees the types of enclosing namespaces without a using, so an ancestor becomes a
            // target as soon as one of its type names occurs among the file's identifiers. The
            // match is on the bare name.
            foreach (var ancestor in Ancestors(file.Namespace))
                if (typesByNamespace.TryGetValue(ancestor, out var types) && types.Overlaps(file.Identifiers)) targets.Add(ancestor);
            // A namespace's use of itself is dropped, or it would be reported as a cycle of one.
            foreach (var target in targets.Where(t => t != file.Namespace && IsGame(t)))
            {
                if (!edges.TryGetValue(file.Namespace, out var outgoing)) edges[file.Namespace] = outgoing = [];
                if (!outgoing.TryGetValue(target, out var why)) outgoing[target] = why = [];
                why.Add(file.Path);
            }
        }
        return new GameSources(parsed.Select(p => (p.Path, p.Namespace)).ToList(), edges);
    }

    /// <summary>A cycle of namespaces as "A -> B -> A" with the files behind each edge, or null when there is none.</summary>
    public string? FindCycle()
    {
        var state = new Dictionary<string, bool>(); // false while on the path, true once finished
        var path = new List<string>();
        // Starts and neighbours are taken in ordinal order, so the same sources report the same
        // cycle on every run.
        foreach (var start in Edges.Keys.Order(StringComparer.Ordinal))
            if (Visit(start, state, path) is { } cycle) return cycle;
        return null;
    }

    /// <summary>
    /// Returns the description of the first cycle reachable from the node, or null. A node already
    /// finished is not walked again, which keeps the search linear in the number of edges.
    /// </summary>
    private string? Visit(string node, Dictionary<string, bool> state, List<string> path)
    {
        if (state.TryGetValue(node, out var finished))
        {
            if (finished) return null;
            // Meeting a node still on the path closes a loop. With path A, B, C and node B, the
            // part from B on plus B gives B, C, B, and zipping it with itself shifted by one gives
            // the steps B -> C and C -> B. Each step was followed as an edge, so the lookup in
            // Edges succeeds.
            var loop = path.Skip(path.IndexOf(node)).Append(node).ToList();
            var steps = loop.Zip(loop.Skip(1), (a, b) => $"  {a} -> {b}: {string.Join(", ", Edges[a][b])}");
            return string.Join(" -> ", loop) + Environment.NewLine + string.Join(Environment.NewLine, steps);
        }
        state[node] = false;
        path.Add(node);
        // A namespace that uses no other has no key in Edges and is finished at once.
        if (Edges.TryGetValue(node, out var outgoing))
            foreach (var next in outgoing.Keys.Order(StringComparer.Ordinal))
                if (Visit(next, state, path) is { } cycle) return cycle;
        path.RemoveAt(path.Count - 1);
        state[node] = true;
        return null;
    }

    // "BusRoute.Game.Core.GameManager.Instance" names the namespace "BusRoute.Game.Core".
    private static string LongestNamespace(string name, HashSet<string> known)
    {
        // Drops the last segment until the rest is a known namespace. A name without any known
        // prefix ends as "BusRoute", which IsGame then filters out.
        for (var candidate = name; ; candidate = candidate[..candidate.LastIndexOf('.')])
            if (known.Contains(candidate) || !candidate.Contains('.')) return candidate;
    }

    /// <summary>
    /// The dot keeps out a namespace that merely begins with the same letters, such as
    /// "BusRoute.GameTools".
    /// </summary>
    private static bool IsGame(string ns) => ns == RootNamespace || ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal);

    /// <summary>
    /// Yields the enclosing namespaces from the nearest outwards: "BusRoute.Game.Menu.Exit" gives
    /// "BusRoute.Game.Menu", "BusRoute.Game" and "BusRoute". A name without a dot yields nothing.
    /// </summary>
    private static IEnumerable<string> Ancestors(string ns)
    {
        for (var dot = ns.LastIndexOf('.'); dot > 0; dot = ns.LastIndexOf('.'))
        {
            ns = ns[..dot];
            yield return ns;
        }
    }

    /// <summary>
    /// Load calls this before it turns backslashes into slashes, hence the platform's separator
    /// here.
    /// </summary>
    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds the solution file, so it does not
    /// depend on the working directory.
    /// </summary>
    private static string ProjectFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BusRoute.sln"))) return Path.Combine(dir.FullName, "src", RootNamespace);
        throw new InvalidOperationException("the repository holding these tests was not found above their build folder");
    }

    private static ParsedFile Parse(string path, string text)
    {
        // Blanks out text that is not code, so that names in strings and comments make no edges.
        // String literals become empty ones; comments and character literals become a space, which
        // keeps the tokens around them apart.
        var code = StringOrComment().Replace(text, m => m.Value.StartsWith('"') || m.Value.StartsWith('$') || m.Value.StartsWith('@') ? "\"\"" : " ");
        var ns = NamespaceLine().Match(code) is { Success: true } m ? m.Groups[1].Value : "";
        // A static using names a type, so its last segment is cut: "using static
        // BusRoute.Game.Core.GameUtils;" counts as a use of "BusRoute.Game.Core".
        var usings = UsingLine().Matches(code)
            .Select(u => u.Groups[1].Success ? u.Groups[2].Value[..u.Groups[2].Value.LastIndexOf('.')] : u.Groups[2].Value)
            .ToHashSet();
        // Without this the names in the using and namespace lines would count as identifiers used
        // by the file.
        var body = Directive().Replace(code, "");
        var qualified = Qualified().Matches(body).Select(q => q.Value).ToHashSet();
        var identifiers = Identifier().Matches(body).Select(i => i.Value).ToHashSet();
        var types = TypeDeclaration().Matches(code).Select(t => t.Groups[1].Value).ToList();
        return new ParsedFile(path, ns, usings, qualified, identifiers, types);
    }

    private sealed record ParsedFile(string Path, string Namespace, HashSet<string> Usings, HashSet<string> Qualified, HashSet<string> Identifiers, List<string> Types);

    /// <summary>
    /// All the forms are matched in one pass from left to right, so "//" inside a string does not
    /// start a comment and a quote inside a comment does not start a string. Singleline lets a
    /// block comment span lines.
    /// </summary>
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|\$?@?"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)'""", RegexOptions.Singleline)]
    private static partial Regex StringOrComment();

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^using\s+(static\s+)?(BusRoute\.Game[\w.]*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^(?:using|namespace)\b[^\n]*", RegexOptions.Multiline)]
    private static partial Regex Directive();

    [GeneratedRegex(@"\bBusRoute\.Game(?:\.[A-Z]\w*)+")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Identifier();

    /// <summary>
    /// Anchored to the start of a line, so it collects the unindented declarations under a
    /// file-scoped namespace and passes over indented, nested types.
    /// </summary>
    [GeneratedRegex(@"^(?:\[[^\n]*\]\s*)?(?:(?:public|internal|static|sealed|abstract|readonly|partial|file)\s+)*(?:class|struct|record(?:\s+struct)?|enum|interface)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
