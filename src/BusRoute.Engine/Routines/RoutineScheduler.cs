using System.Collections;

namespace BusRoute.Engine;

/// <summary>Runs waiting routines: each resumes once per frame when its wait is over.</summary>
internal sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;
    private readonly GameEngine engine;
    private List<RoutineHandle> running = new();
    private List<RoutineHandle> spare = new();
    private List<RoutineHandle>? resuming;

    public RoutineScheduler(GameEngine engine) => this.engine = engine;

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerator? body)
    {
        var handle = new RoutineHandle(owner, body ?? Array.Empty<object>().GetEnumerator());
        if (body == null || !owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            End(handle);
            return handle;
        }
        // A routine runs at once up to its first wait, like a direct call.
        Advance(handle);
        if (!handle.IsFinished) running.Add(handle);
        return handle;
    }

    public void StopAll(Component owner)
    {
        StopAllIn(running, owner);
        // During the resume pass the routines not yet visited are only in the list being walked.
        if (resuming != null) StopAllIn(resuming, owner);
    }

    private void StopAllIn(List<RoutineHandle> list, Component owner)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Owner == owner) End(list[i]);
    }

    /// <summary>Ends a routine early: it is not resumed again and its enumerators are disposed, innermost first, so their <c>finally</c> and <c>using</c> blocks run.</summary>
    public void End(RoutineHandle r)
    {
        r.IsFinished = true;
        // A routine that stops itself is disposed once its step returns: an iterator cannot be disposed from inside.
        if (!r.IsAdvancing) DisposeFrames(r);
    }

    private void DisposeFrames(RoutineHandle r)
    {
        while (r.Frames.Count > 0) DisposeFrame(r, r.Frames.Pop());
    }

    private void DisposeFrame(RoutineHandle r, IEnumerator frame)
    {
        if (frame is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception ex) { engine.Log.Error($"{r.Owner.Name}: routine clean-up failed: {ex}"); }
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    public void ResumeDue()
    {
        var frame = engine.Time.FrameCount;
        var current = running;
        running = spare;
        running.Clear();
        resuming = current;
        for (var i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (!r.IsFinished && !r.Owner.IsAlive) End(r);
            if (!r.IsFinished && r.ResumeAfterFrame < frame && IsDue(r)) Advance(r);
            if (!r.IsFinished) running.Add(r);
        }
        resuming = null;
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
                    End(r);
                    return false;
                }
            default: return true;
        }
    }

    private void Advance(RoutineHandle r)
    {
        while (!r.IsFinished)
        {
            var top = r.Frames.Peek();
            bool moved;
            r.IsAdvancing = true;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                engine.Log.Error($"{r.Owner.Name}: routine failed: {ex}");
                r.IsFinished = true;
                moved = false;
            }
            finally { r.IsAdvancing = false; }
            if (r.IsFinished)
            {
                // Stopped from inside, or failed: the enclosing routines still hold their clean-up.
                DisposeFrames(r);
                return;
            }
            if (!moved)
            {
                DisposeFrame(r, r.Frames.Pop());
                if (r.Frames.Count == 0) r.IsFinished = true;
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
