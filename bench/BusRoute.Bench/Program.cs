/*
 * Finds the benchmark groups in this assembly by reflection, creates each through its
 * parameterless constructor and runs the wanted ones in ordinal name order. An unknown name ends
 * the program with exit code 2 before any group has run.
 */
using System.Reflection;
using BusRoute.Bench;

// Each benchmark group is a class implementing IBenchmarkGroup; the first argument names the groups to run.
var groups = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmarkGroup).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmarkGroup)Activator.CreateInstance(t)!)
    .OrderBy(g => g.Name, StringComparer.Ordinal)
    .ToList();

// Typed names match in any case; with no arguments the set holds the groups' exact names.
var wanted = args.Length == 0 ? groups.Select(g => g.Name).ToHashSet() : args.ToHashSet(StringComparer.OrdinalIgnoreCase);
var unknown = wanted.Where(w => groups.All(g => !string.Equals(g.Name, w, StringComparison.OrdinalIgnoreCase))).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown benchmark group(s): {string.Join(", ", unknown)}; known: {string.Join(", ", groups.Select(g => g.Name))}");
    return 2;
}

foreach (var g in groups.Where(g => wanted.Contains(g.Name)))
    g.Run(new BenchReport());
return 0;
