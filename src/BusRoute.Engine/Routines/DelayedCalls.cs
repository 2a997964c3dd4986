/*
 * Holds calls by method name until game time reaches their due time. Schedule resolves the name to
 * a method at once and queues an entry; RunDue has to be called repeatedly, and moves ripe entries
 * to a second list before invoking them. Cancelling only flags queued entries, which the next
 * RunDue drops.
 */
using System.Reflection;

namespace BusRoute.Engine;

/// <summary>Calls of a component's parameterless method by name after a number of game seconds.</summary>
internal sealed class DelayedCalls
{
    private const double TimeEpsilon = 1e-6;
    private readonly GameEngine engine;
    private readonly List<Entry> entries = new();
    /// <summary>
    /// Kept apart from entries so that an invoked method can schedule again without changing the
    /// list being walked.
    /// </summary>
    private readonly List<Entry> due = new();
    private long sequence;

    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo Method;
        public double DueTime;
        public long Sequence;
        public bool Cancelled;
    }

    public DelayedCalls(GameEngine engine) => this.engine = engine;

    public void Schedule(Component owner, string name, float seconds)
    {
        var method = MethodCache.Find(owner.GetType(), name, false);
        if (method == null)
        {
            engine.Log.Warn($"{owner.Name}: no method named '{name}' on {owner.GetType().Name} to call later");
            return;
        }
        // A negative delay counts as 0, so the call is due at the next RunDue: at time 10, -3
        // gives 10, not 7.
        entries.Add(new Entry { Owner = owner, Name = name, Method = method, DueTime = engine.Time.Time + Math.Max(0f, seconds), Sequence = sequence++ });
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    public void Cancel(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled meanwhile wait for a later pass.</summary>
    public void RunDue()
    {
        if (entries.Count == 0) return;
        var now = engine.Time.Time + TimeEpsilon;
        due.Clear();
        // Walks backwards because RemoveAt shifts only the later items, which were already
        // visited.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Cancelled) { entries.RemoveAt(i); continue; }
            if (e.DueTime <= now)
            {
                due.Add(e);
                entries.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        // List.Sort is not stable, so Sequence keeps calls with equal due times in scheduling
        // order.
        due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in due)
        {
            if (e.Cancelled || !e.Owner.IsAlive) continue;
            // Invoke wraps what the method throws; catching it here lets the remaining due calls
            // still run.
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex)
            {
                engine.Log.Error($"{e.Owner.Name}: {e.Name} failed: {ex.InnerException}");
            }
        }
        due.Clear();
    }
}
