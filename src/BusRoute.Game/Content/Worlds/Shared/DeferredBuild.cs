using BusRoute.Engine;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The rest of a hidden object's making, done the first time it is shown (its creation step): a world no level of the load shows costs only its outline.</summary>
public sealed class DeferredBuild : Component
{
    private readonly List<Action> steps = new();

    /// <summary>True once the object has been shown and the steps have run.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Adds a step; once the object has been shown, it runs at once.</summary>
    public void Add(Action step)
    {
        if (IsDone) step();
        else steps.Add(step);
    }

    protected override void OnCreate()
    {
        IsDone = true;
        foreach (var step in steps) step();
        steps.Clear();
    }
}
