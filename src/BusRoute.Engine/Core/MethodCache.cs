/*
 * Finds instance methods by name through reflection and remembers each answer. InvokeRoutine calls
 * the method found to obtain its enumerator, or logs a warning and returns null if none matches or
 * the return type is not an IEnumerator.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace BusRoute.Engine;

/// <summary>Resolves methods named by string once per type and name, for delayed calls and routines started by name.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null result is stored too, so a missing name is searched for only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name, bool withArgument) =>
        Cache.GetOrAdd((type, name, withArgument), static key => Resolve(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Resolve(Type type, string name, bool withArgument)
    {
        // Walks up from the most derived type, so overrides win and private methods of base
        // classes are found as well.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                // Only the parameter count is compared, not the parameter's type.
                if (m.Name == name && m.GetParameters().Length == (withArgument ? 1 : 0))
                    return m;
            }
        }
        return null;
    }

    public static IEnumerator? InvokeRoutine(Component owner, string name, object? argument, bool withArgument)
    {
        var method = Find(owner.GetType(), name, withArgument);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            owner.Engine.Log.Warn($"{owner.Name}: no routine named '{name}' on {owner.GetType().Name}");
            return null;
        }
        return (IEnumerator?)method.Invoke(owner, withArgument ? [argument] : null);
    }
}
