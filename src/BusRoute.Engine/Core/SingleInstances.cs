namespace BusRoute.Engine;

/// <summary>
/// The components a running game keeps at most one of per type: managers that live for the whole run and
/// scene controllers that live with their scene.
/// </summary>
public sealed class SingleInstances
{
    private readonly Dictionary<Type, Component> registered = new();

    internal SingleInstances()
    {
    }

    /// <summary>The registered component of type T while it is alive, else null.</summary>
    public T? Get<T>() where T : Component =>
        registered.TryGetValue(typeof(T), out var c) && c.IsAlive ? (T)c : null;

    /// <summary>
    /// Registers the first component of its type for the whole run and keeps its object across scene loads;
    /// a later one, while the first lives, has its object destroyed at once. Returns false for such a duplicate.
    /// </summary>
    public bool RegisterForRun<T>(T component) where T : Component
    {
        if (Get<T>() is { } first && first != component)
        {
            component.SceneObject.DestroyImmediate();
            return false;
        }
        Register(component);
        component.SceneObject.KeepAcrossSceneLoads();
        return true;
    }

    /// <summary>Registers a scene's controller, which answers until it ends with its scene; a newer one replaces it.</summary>
    public void RegisterForScene<T>(T component) where T : Component => Register(component);

    /// <summary>The registered component of type T in the engine current on this flow of control, else null.</summary>
    public static T? OfCurrentEngine<T>() where T : Component => GameEngine.Current?.SingleInstances.Get<T>();

    private void Register<T>(T component) where T : Component
    {
        registered[typeof(T)] = component;
        component.IsSingleInstance = true;
    }

    // Called as a registered component is destroyed, so a finished scene is not held by its controller's entry.
    internal void Forget(Component component)
    {
        foreach (var (type, c) in registered)
        {
            if (c != component) continue;
            registered.Remove(type);
            return;
        }
    }
}
