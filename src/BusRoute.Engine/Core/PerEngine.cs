using System.Runtime.CompilerServices;

namespace BusRoute.Engine;

/// <summary>
/// One value per running game, made on first use and dropped with its engine: the home of caches whose
/// contents a game may change (textures, meshes), so engines side by side never share them.
/// </summary>
public sealed class PerEngine<T> where T : class
{
    private readonly ConditionalWeakTable<GameEngine, T> values = new();
    private readonly ConditionalWeakTable<GameEngine, T>.CreateValueCallback make;

    /// <summary>A table whose value for an engine is made by make the first time that engine asks.</summary>
    public PerEngine(Func<GameEngine, T> make) => this.make = engine => make(engine);

    /// <summary>The value of a running game, made now if it has none yet.</summary>
    public T For(GameEngine engine) => values.GetValue(engine, make);
}
