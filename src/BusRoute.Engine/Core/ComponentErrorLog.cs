using System.Runtime.CompilerServices;

namespace BusRoute.Engine;

/// <summary>Logs the exceptions of components' steps: a component's first (and each new kind) with its stack, then one line every few real seconds with how many followed.</summary>
internal sealed class ComponentErrorLog
{
    /// <summary>Real seconds between two summary lines of the same component.</summary>
    public const double SummaryInterval = 5.0;

    private readonly GameEngine engine;
    private readonly ConditionalWeakTable<Component, Tally> tallies = new();

    private sealed class Tally
    {
        public Type? LastKind;
        public int Unreported;
        public double NextSummary;
    }

    public ComponentErrorLog(GameEngine engine) => this.engine = engine;

    public void Report(Component c, Exception ex)
    {
        var tally = tallies.GetOrCreateValue(c);
        var now = engine.Time.RealTime;
        if (tally.LastKind != ex.GetType())
        {
            // A first failure, or a different one: the stack is what finds the fault.
            tally.LastKind = ex.GetType();
            tally.Unreported = 0;
            tally.NextSummary = now + SummaryInterval;
            engine.Log.Error($"{c.SceneObject.Name} ({c.GetType().Name}): {ex}");
            return;
        }
        tally.Unreported++;
        if (now < tally.NextSummary) return;
        engine.Log.Error($"{c.SceneObject.Name} ({c.GetType().Name}): failed {tally.Unreported} more times, latest: {ex.GetType().Name}: {ex.Message}");
        tally.Unreported = 0;
        tally.NextSummary = now + SummaryInterval;
    }
}
