using System.Collections;

namespace BusRoute.Engine;

/// <summary>Runs waiting routines: each resumes once per frame when its wait is over.</summary>
internal sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;
    private readonly GameEngine engine;
    private List<RoutineHandle> running = new();
    private List<RoutineHandle> spare = new();

    public RoutineScheduler(GameEngine engine) => this.engine = engine;

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerator? body)
    {
        var handle = new RoutineHandle(owner, body ?? Array.Empty<object>().GetEnumerator());
        if (body == null || !owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            handle.IsFinished = true;
            return handle;
        }
        // A routine runs at once up to its first wait, like a direct call.
        Advance(handle);
        if (!handle.IsFinished) running.Add(handle);
        return handle;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsFinished = true;
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    public void ResumeDue()
    {
        var frame = engine.Time.FrameCount;
        var current = running;
        running = spare;
        running.Clear();
        for (var i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (!r.IsFinished && !r.Owner.IsAlive) r.IsFinished = true;
            if (!r.IsFinished && r.ResumeAfterFrame < frame && IsDue(r)) Advance(r);
            if (!r.IsFinished) running.Add(r);
        }
        // Routines started while resuming landed in 'running' already; keep order stable.
        current.Clear();
        spare = current;
    }

    private bool IsDue(RoutineHandle r)
    {
        switch (r.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameTime: return engine.Time.Time + TimeEpsilon >= r.WakeTime;
            case WaitKind.RealTime: return engine.Time.RealTime + TimeEpsilon >= r.WakeTime;
            case WaitKind.Routine: return r.Awaited!.IsFinished;
            case WaitKind.Condition:
                try { return r.Condition!(); }
                catch (Exception ex)
                {
                    engine.Log.Error($"{r.Owner.Name}: routine condition failed: {ex}");
                    r.IsFinished = true;
                    return false;
                }
            default: return true;
        }
    }

    private void Advance(RoutineHandle r)
    {
        while (true)
        {
            if (r.IsFinished) return;
            var top = r.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                engine.Log.Error($"{r.Owner.Name}: routine failed: {ex}");
                r.IsFinished = true;
                return;
            }
            if (r.IsFinished) return;
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsFinished = true; return; }
                continue;
            }
            if (Park(r, top.Current)) return;
        }
    }

    /// <summary>Records what a routine waits on; false when the yield is a nested routine to run at once.</summary>
    private bool Park(RoutineHandle r, object? yielded)
    {
        r.ResumeAfterFrame = engine.Time.FrameCount;
        switch (yielded)
        {
            case null:
            case NextFrameWait:
                r.Kind = WaitKind.NextFrame;
                return true;
            case GameSecondsWait g:
                r.Kind = WaitKind.GameTime;
                r.WakeTime = engine.Time.Time + g.Seconds;
                return true;
            case RealSecondsWait rs:
                r.Kind = WaitKind.RealTime;
                r.WakeTime = engine.Time.RealTime + rs.Seconds;
                return true;
            case UntilWait u:
                r.Kind = WaitKind.Condition;
                r.Condition = u.Condition;
                // The condition is first tested on the next frame's resume pass.
                return true;
            case RoutineHandle other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                r.Frames.Push(nested);
                return false;
            default:
                r.Kind = WaitKind.NextFrame;
                return true;
        }
    }
}
