namespace BusRoute.Engine;

/// <summary>The engine's clocks: scaled game time, unscaled real time, the frame time and the global time scale.</summary>
public sealed class GameTime
{
    /// <summary>Game seconds between physics steps.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>The most physics steps one frame may run, so that a stall cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>The longest game step one frame may take, so that a stall does not teleport anything.</summary>
    public const float MaxFrameDelta = 0.25f;

    private float scale = 1f;

    /// <summary>The global time scale: 1 while playing, 0 while paused. Negative values are taken as 0.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>Game seconds of this frame (the fixed delta inside a physics step).</summary>
    public float Delta { get; internal set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public float RealDelta { get; internal set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Game seconds at the last physics step.</summary>
    public double PhysicsTime { get; internal set; }

    /// <summary>The number of frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while physics steps run, when Delta is the fixed delta.</summary>
    public bool InPhysicsStep { get; internal set; }
}
