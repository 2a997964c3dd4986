namespace BusRoute.Packages.Tween;

/// <summary>Refers to one tween for setting it up and controlling it; it goes stale once the tween has ended.</summary>
public readonly struct TweenHandle
{
    private readonly TweenState? tween;
    private readonly int generation;

    internal TweenHandle(TweenState tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>True until the tween ends, is stopped or its object is destroyed.</summary>
    public bool IsActive => tween != null && tween.Generation == generation && !tween.IsFinished;

    /// <summary>True while the tween is active and paused.</summary>
    public bool IsPaused => IsActive && tween!.IsPaused;

    /// <summary>Sets the easing curve (linear by default); punches and shakes keep their own shapes.</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) tween!.Ease = ease;
        return this;
    }

    /// <summary>Sets the repetition (once by default).</summary>
    public TweenHandle SetRepeat(TweenRepeat repeat)
    {
        if (IsActive) tween!.Repeat = repeat;
        return this;
    }

    /// <summary>Sets the callback run when the tween ends by itself (never for a stopped one, nor for endless repetitions).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (IsActive) tween!.Completed = callback;
        return this;
    }

    /// <summary>Holds the tween where it is until resumed.</summary>
    public void Pause()
    {
        if (IsActive) tween!.IsPaused = true;
    }

    /// <summary>Lets a paused tween go on.</summary>
    public void Resume()
    {
        if (IsActive) tween!.IsPaused = false;
    }

    /// <summary>Ends the tween where it stands, without its completion callback.</summary>
    public void Stop()
    {
        if (IsActive) tween!.IsFinished = true;
    }
}
