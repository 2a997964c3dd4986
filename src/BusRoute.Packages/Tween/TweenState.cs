using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Platform;

namespace BusRoute.Packages.Tween;

/// <summary>One tween's settings and progress; recycled by its runner once it has ended.</summary>
internal sealed class TweenState
{
    // Float sums of frame times land a hair short of a period; this keeps a 0.1 s tween at 6 frames of 60 Hz.
    private const float EndTolerance = 1e-5f;

    // The punch swings with a wavelength of 0.3 of its period and halves every tenth.
    private const float PunchWavelength = 0.3f;
    private const float PunchDecay = 10f;

    private float elapsed;
    private bool backwards;

    /// <summary>Bumped on every reuse, so that handles to an earlier tween go stale.</summary>
    public int Generation;
    public TweenMotion Motion;
    public Vector3 Amount;
    public Vector3 StartVector;
    public Quaternion StartRotation;
    public float Period;
    public Ease Ease;
    public TweenRepeat Repeat;
    public Action? Completed;
    public long CreatedFrame;
    public bool IsPaused;
    public bool IsFinished;

    public void Begin(TweenMotion motion, Vector3 amount, float period, Transform transform, long frame)
    {
        Motion = motion;
        Amount = amount;
        Period = MathF.Max(0f, period);
        StartVector = motion == TweenMotion.ScaleTo ? transform.LocalScale : transform.LocalPosition;
        StartRotation = transform.LocalRotation;
        Ease = Ease.Linear;
        Repeat = TweenRepeat.Once;
        Completed = null;
        CreatedFrame = frame;
        IsPaused = false;
        IsFinished = false;
        elapsed = 0f;
        backwards = false;
    }

    public void Recycle()
    {
        Generation++;
        Completed = null;
        IsFinished = true;
    }

    /// <summary>Moves the tween on by game seconds and applies it; true when it has just ended.</summary>
    public bool Advance(Transform transform, float seconds, RandomSource random)
    {
        elapsed += seconds;
        if (elapsed + EndTolerance >= Period)
        {
            if (Repeat == TweenRepeat.Once || Period <= EndTolerance)
            {
                Apply(transform, 1f, random);
                IsFinished = true;
                return true;
            }
            var cycles = MathF.Floor((elapsed + EndTolerance) / Period);
            elapsed = MathF.Max(0f, elapsed - cycles * Period);
            if (Repeat == TweenRepeat.PingPong && ((long)cycles & 1) == 1) backwards = !backwards;
        }
        var fraction = elapsed / Period;
        Apply(transform, backwards ? 1f - fraction : fraction, random);
        return false;
    }

    private void Apply(Transform transform, float fraction, RandomSource random)
    {
        switch (Motion)
        {
            case TweenMotion.ScaleTo:
                transform.LocalScale = Vector3.Lerp(StartVector, Amount, Easing.Evaluate(Ease, fraction));
                break;
            case TweenMotion.RotateBy:
                transform.LocalRotation = StartRotation * Rotation3.FromEuler(Amount * (360f * Easing.Evaluate(Ease, fraction)));
                break;
            case TweenMotion.PunchPosition:
                transform.LocalPosition = StartVector + Amount * Punch(fraction);
                break;
            case TweenMotion.ShakePosition:
                var reach = Amount * (1f - fraction);
                transform.LocalPosition = StartVector + new Vector3(
                    random.Range(-reach.X, reach.X), random.Range(-reach.Y, reach.Y), random.Range(-reach.Z, reach.Z));
                break;
        }
    }

    /// <summary>The punch's share of its amount at a fraction of the period: a knock that swings back and dies away.</summary>
    public static float Punch(float fraction) =>
        fraction <= 0f || fraction >= 1f
            ? 0f
            : MathF.Pow(2f, -PunchDecay * fraction) * MathF.Sin(2f * MathF.PI * fraction / PunchWavelength);
}
