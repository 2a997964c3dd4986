using System.Numerics;
using BusRoute.Engine;
using BusRoute.Packages.Tween;

namespace BusRoute.Game.UiAnim;

/// <summary>Starts one looping effect on its element (button, icon or picture) when the element is first shown.</summary>
/// <remarks>Everything runs on game time, so effects on a paused level's panels stand still.</remarks>
public sealed class ActionManager : Component
{
    private const float BlinkEyeFirstWait = 0.1f;
    private const float BlinkEyeOpenSeconds = 0.1f;
    private const int BlinkEyeShutMinSeconds = 2;
    private const int BlinkEyeShutMaxSeconds = 3;
    private const float BlinkSeconds = 0.2f;

    private readonly Action blinkEyeStep;
    private readonly Action blinkStep;

    /// <summary>The effect this element plays (a scene setting).</summary>
    public TweenActionType actionType;

    public ActionManager()
    {
        // Cached once so that the blink cycles re-arm their timers without allocating.
        blinkEyeStep = BlinkEye;
        blinkStep = Blink;
    }

    /// <summary>Pauses every tween of the target and of all its descendants.</summary>
    public static void PauseAllInScene(SceneObject target) => Tweener.PauseAll(target);

    /// <summary>Resumes every tween of the target and of all its descendants.</summary>
    public static void ResumeAllInScene(SceneObject target) => Tweener.ResumeAll(target);

    /// <summary>Stops every tween of the target and of all its descendants.</summary>
    public static void StopAllInScene(SceneObject target) => Tweener.StopAll(target);

    protected override void OnStart()
    {
        var element = SceneObject;
        switch (actionType)
        {
            case TweenActionType.SCALE:
                Tweener.ScaleTo(element, new Vector3(1.1f, 1.1f, 0f), 0.5f).SetEase(Ease.InBounce).SetRepeat(TweenRepeat.PingPong);
                break;
            case TweenActionType.ROTATE:
                Tweener.RotateBy(element, new Vector3(0f, 0f, -0.25f), 0.6f).SetEase(Ease.InOutQuad).SetRepeat(TweenRepeat.PingPong);
                break;
            case TweenActionType.ROTATE3602D:
                Tweener.RotateBy(element, new Vector3(0f, 0f, 1f), 1f).SetRepeat(TweenRepeat.Restart);
                break;
            case TweenActionType.ROTATE360:
                Tweener.RotateBy(element, new Vector3(0f, 1f, 0f), 15f).SetRepeat(TweenRepeat.Restart);
                break;
            case TweenActionType.ROTATE360FLIPY:
                Tweener.RotateBy(element, new Vector3(0f, -1f, 0f), 0.8f);
                break;
            // The shake and the punch have fixed shapes of their own, so no curve is set for them.
            case TweenActionType.SHAKE:
                Tweener.ShakePosition(element, new Vector3(2f, 2f, 2f), 1f).SetRepeat(TweenRepeat.PingPong);
                break;
            case TweenActionType.PUNCH:
                Tweener.PunchPosition(element, new Vector3(20f, 0f, 0f), 0.8f).SetRepeat(TweenRepeat.PingPong);
                break;
            case TweenActionType.BLINKEYE:
                Tweener.Delay(element, BlinkEyeFirstWait, blinkEyeStep);
                break;
            case TweenActionType.BLINK:
                Tweener.Delay(element, BlinkSeconds, blinkStep);
                break;
        }
    }

    // Shut for 2 or 3 seconds, open for a tenth: a brief flash now and then.
    private void BlinkEye()
    {
        float wait;
        if (Transform.LocalScale.X != 0f)
        {
            Transform.LocalScale = Vector3.Zero;
            wait = Engine.System.Random.Range(BlinkEyeShutMinSeconds, BlinkEyeShutMaxSeconds + 1);
        }
        else
        {
            Transform.LocalScale = Vector3.One;
            wait = BlinkEyeOpenSeconds;
        }
        Tweener.Delay(SceneObject, wait, blinkEyeStep);
    }

    private void Blink()
    {
        Transform.LocalScale = Transform.LocalScale.X == 0f ? Vector3.One : Vector3.Zero;
        Tweener.Delay(SceneObject, BlinkSeconds, blinkStep);
    }
}
