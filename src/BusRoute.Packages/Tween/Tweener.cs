using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Packages.Tween;

/// <summary>Starts tweens of scene objects' local transforms on game time, and pauses, resumes or stops them by hierarchy.</summary>
/// <remarks>A tween starts moving in the frame after it was created, like a delayed call. It stands still while the
/// time scale is 0 or its object is hidden, and ends without its callback when the object is destroyed.</remarks>
public static class Tweener
{
    /// <summary>Scales the object's local scale from its current value to a target over the period.</summary>
    public static TweenHandle ScaleTo(SceneObject target, Vector3 scale, float period) =>
        Start(target, TweenMotion.ScaleTo, scale, period);

    /// <summary>Rotates the object from its current local rotation by whole turns (1 = 360 degrees) about its own axes.</summary>
    public static TweenHandle RotateBy(SceneObject target, Vector3 turns, float period) =>
        Start(target, TweenMotion.RotateBy, turns, period);

    /// <summary>Knocks the local position by up to the amount and lets it swing back and die away; 0 at both ends of the period.</summary>
    public static TweenHandle PunchPosition(SceneObject target, Vector3 amount, float period) =>
        Start(target, TweenMotion.PunchPosition, amount, period);

    /// <summary>Jitters the local position each frame within ±amount, shrinking to nothing over the period.</summary>
    public static TweenHandle ShakePosition(SceneObject target, Vector3 amount, float period) =>
        Start(target, TweenMotion.ShakePosition, amount, period);

    /// <summary>Calls back after a number of game seconds; the timer belongs to the object and ends with it.</summary>
    public static TweenHandle Delay(SceneObject owner, float seconds, Action callback) =>
        Start(owner, TweenMotion.Timer, Vector3.Zero, seconds).OnComplete(callback);

    /// <summary>True while the object has a tween or timer that has not ended.</summary>
    public static bool IsTweening(SceneObject target) =>
        target.IsAlive && target.GetComponent<TweenRunner>() is { HasRunningTweens: true };

    /// <summary>Pauses every tween of the object and of all its descendants, shown or hidden.</summary>
    public static void PauseAll(SceneObject root) => ForEachRunner(root, static r => r.SetPaused(true));

    /// <summary>Resumes every tween of the object and of all its descendants.</summary>
    public static void ResumeAll(SceneObject root) => ForEachRunner(root, static r => r.SetPaused(false));

    /// <summary>Stops every tween of the object and of all its descendants, without completion callbacks.</summary>
    public static void StopAll(SceneObject root) => ForEachRunner(root, static r => r.StopAll());

    private static TweenHandle Start(SceneObject target, TweenMotion motion, Vector3 amount, float period)
    {
        if (!target.IsAlive) return default;
        var runner = target.GetComponent<TweenRunner>() ?? target.AddComponent<TweenRunner>();
        return new TweenHandle(runner.Add(motion, amount, period));
    }

    private static void ForEachRunner(SceneObject root, Action<TweenRunner> action)
    {
        if (!root.IsAlive) return;
        var runner = root.GetComponent<TweenRunner>();
        if (runner != null) action(runner);
        for (var i = 0; i < root.ChildCount; i++) ForEachRunner(root.GetChild(i), action);
    }
}
