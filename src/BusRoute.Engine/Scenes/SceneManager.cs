namespace BusRoute.Engine.Scenes;

/// <summary>The registry of named scene builders; loads happen at the end of the frame that asked for them.</summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private string? requested;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>The name of the scene loaded last, or null before the first.</summary>
    public string? Current { get; private set; }

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The scene a host loads first.</summary>
    public string? FirstScene { get; set; }

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<GameEngine> builder) => builders[name] = builder;

    /// <summary>Asks for a scene load at the end of the frame; an unknown name logs one line and changes nothing.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Warn($"scene '{name}' is not registered; load ignored");
            return;
        }
        requested = name;
    }

    /// <summary>True when a load waits for the end of the frame.</summary>
    public bool IsLoadPending => requested != null;

    internal void LoadNow(string name)
    {
        requested = null;
        if (!builders.TryGetValue(name, out var builder))
        {
            engine.Log.Warn($"scene '{name}' is not registered; load ignored");
            return;
        }
        engine.UnloadSceneObjects();
        Current = name;
        LoadCount++;
        try { builder(engine); }
        catch (Exception ex) { engine.Log.Error($"scene '{name}' failed to build: {ex}"); }
    }

    internal void RunPendingLoad()
    {
        if (requested != null) LoadNow(requested);
    }
}
