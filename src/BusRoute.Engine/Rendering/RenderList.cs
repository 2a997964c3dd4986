/*
 * Each item stores its own position in RegistryIndex, -1 when unlisted, so removal needs no search
 * and an item can be in only one list at a time.
 */
namespace BusRoute.Engine.Rendering;

/// <summary>An unordered list of shown render components with constant-time add and remove.</summary>
public sealed class RenderList<T> where T : Component
{
    private readonly List<T> items = new();

    internal RenderList() { }

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Increases whenever an item is added or removed.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        var entry = (IRenderRegistryEntry)item;
        if (entry.RegistryIndex >= 0) return;
        entry.RegistryIndex = items.Count;
        items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        var entry = (IRenderRegistryEntry)item;
        var i = entry.RegistryIndex;
        // RenderWorld removes a mesh renderer from both mesh lists, so an index belonging to the
        // other list must be ignored here.
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item)) return;
        var last = items.Count - 1;
        // Removing A from A, B, C leaves C, B.
        if (i != last)
        {
            items[i] = items[last];
            ((IRenderRegistryEntry)items[i]).RegistryIndex = i;
        }
        items.RemoveAt(last);
        entry.RegistryIndex = -1;
        Version++;
    }
}
