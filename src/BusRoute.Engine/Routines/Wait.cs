namespace BusRoute.Engine;

/// <summary>What a waiting routine yields to pause: game seconds, real-time seconds, a condition, or the next frame (yield null).</summary>
public abstract class Wait
{
    /// <summary>Pauses for game seconds; stands still while the time scale is 0.</summary>
    public static Wait GameSeconds(double seconds) => new GameSecondsWait(seconds);

    /// <summary>Pauses for real-time seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new RealSecondsWait(seconds);

    /// <summary>Pauses until a condition, tested once per frame, holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Pauses while a condition, tested once per frame, holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Pauses until the next frame (the same as yielding null).</summary>
    public static Wait NextFrame { get; } = new NextFrameWait();
}

internal sealed class GameSecondsWait(double seconds) : Wait
{
    public readonly double Seconds = seconds;
}

internal sealed class RealSecondsWait(double seconds) : Wait
{
    public readonly double Seconds = seconds;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public readonly Func<bool> Condition = condition;
}

internal sealed class NextFrameWait : Wait;
