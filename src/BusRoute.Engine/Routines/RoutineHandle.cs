using System.Collections;

namespace BusRoute.Engine;

/// <summary>A running waiting routine; yield it from another routine to wait for its end, or stop it.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal readonly Component Owner;
    internal WaitKind Kind;
    internal double WakeTime;
    internal Func<bool>? Condition;
    internal RoutineHandle? Awaited;
    internal long ResumeAfterFrame;
    internal bool IsAdvancing;

    internal RoutineHandle(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Stops the routine; it is not resumed again, and its pending <c>finally</c> blocks run.</summary>
    public void Stop() => Owner.Engine.Routines.End(this);
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Condition,
    Routine,
}
