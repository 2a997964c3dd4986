using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Packages.Tween;

/// <summary>Steps the tweens of its own object once per frame on game time; added on demand by <see cref="Tweener"/>.</summary>
/// <remarks>Living on the tweened object, its tweens stand still while the object is hidden and end with it.</remarks>
internal sealed class TweenRunner : Component
{
    private readonly List<TweenState> tweens = new(2);
    private readonly Stack<TweenState> spare = new();

    /// <summary>True while any of this object's tweens has not ended.</summary>
    public bool HasRunningTweens
    {
        get
        {
            foreach (var t in tweens)
                if (!t.IsFinished) return true;
            return false;
        }
    }

    public TweenState Add(TweenMotion motion, Vector3 amount, float period)
    {
        var tween = spare.Count > 0 ? spare.Pop() : new TweenState();
        tween.Begin(motion, amount, period, Transform, Time.FrameCount);
        tweens.Add(tween);
        return tween;
    }

    public void SetPaused(bool paused)
    {
        foreach (var t in tweens) t.IsPaused = paused;
    }

    public void StopAll()
    {
        foreach (var t in tweens) t.IsFinished = true;
    }

    protected override void OnFrame()
    {
        var seconds = Time.Delta;
        if (seconds > 0f) AdvanceAll(seconds);
        RecycleFinished();
    }

    protected override void OnDestroyed()
    {
        foreach (var t in tweens) t.Recycle();
        tweens.Clear();
        spare.Clear();
    }

    private void AdvanceAll(float seconds)
    {
        var frame = Time.FrameCount;
        var random = Engine.System.Random;
        // Completion callbacks may add or stop tweens here: new ones are appended and wait for the next frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsFinished || tween.IsPaused || tween.CreatedFrame == frame) continue;
            if (tween.Advance(Transform, seconds, random)) RunCompleted(tween);
        }
    }

    private void RunCompleted(TweenState tween)
    {
        var completed = tween.Completed;
        if (completed == null) return;
        try { completed(); }
        catch (Exception ex) { Engine.Log.Error($"{Name} (tween completion): {ex}"); }
    }

    private void RecycleFinished()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsFinished)
            {
                tween.Recycle();
                spare.Push(tween);
            }
            else tweens[kept++] = tween;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
