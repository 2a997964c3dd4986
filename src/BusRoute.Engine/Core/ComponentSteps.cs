/*
 * Uses reflection to find which step methods a component type overrides, and caches the answer per
 * type as a bit mask, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BusRoute.Engine;

/// <summary>Which optional steps a component type overrides, so that the loop only visits components that have work.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
    Zone = 8,
}

internal static class ComponentStepsCache
{
    private static readonly ConcurrentDictionary<Type, ComponentSteps> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute, which is harmless because it depends on
    /// the type alone.
    /// </summary>
    public static ComponentSteps For(Type type) => Cache.GetOrAdd(type, Compute);

    private static ComponentSteps Compute(Type type)
    {
        var steps = ComponentSteps.None;
        if (Overrides(type, nameof(Component.OnFrame))) steps |= ComponentSteps.Frame;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) steps |= ComponentSteps.PhysicsStep;
        if (Overrides(type, nameof(Component.OnLateFrame))) steps |= ComponentSteps.LateFrame;
        // Either zone method sets the one flag, so a type with Zone may override just one of them.
        if (Overrides(type, nameof(Component.OnZoneStay)) || Overrides(type, nameof(Component.OnZoneLeave))) steps |= ComponentSteps.Zone;
        return steps;
    }

    private static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The base definition check rejects a method that merely hides or overloads the step's
            // name, while an override inherited from an intermediate class still counts.
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        }
        return false;
    }
}
