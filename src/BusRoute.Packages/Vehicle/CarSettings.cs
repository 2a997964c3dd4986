namespace BusRoute.Packages.Vehicle;

/// <summary>What makes one bus drive as it does: mass, power, top speed, brakes and grip, with the drivetrain and chassis figures behind them.</summary>
/// <remarks>The defaults are a 12 m city bus of about 12 tonnes with a 210 kW diesel and a five-speed automatic.</remarks>
public sealed class CarSettings
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 12000f;

    /// <summary>Rated engine power in kilowatts; the torque curve is scaled to it.</summary>
    public float PowerKw { get; set; } = 210f;

    /// <summary>The speed limiter, in km/h.</summary>
    public float TopSpeedKmh { get; set; } = 90f;

    /// <summary>The speed limiter in reverse, in km/h: a walking pace and a little more, so backing into a bay stays in hand.</summary>
    public float ReverseTopSpeedKmh { get; set; } = 10f;

    /// <summary>Deceleration at full service brake on a grippy road, in m/s² (buses manage about 6).</summary>
    public float BrakeDeceleration { get; set; } = 6.5f;

    /// <summary>Deceleration off both pedals in gear, in m/s²: the engine's drag and the retarder (30 km/h to a stop in about 40 m).</summary>
    public float EngineBrakeDeceleration { get; set; } = 0.78f;

    /// <summary>Tyre grip: the friction coefficient on a dry road (about 0.9 for bus tyres); the road's own grip multiplies it.</summary>
    public float Grip { get; set; } = 0.9f;

    /// <summary>Height of the centre of mass above the road, in metres.</summary>
    public float CenterOfMassHeight { get; set; } = 1.0f;

    /// <summary>Height above the road at which the tyres' side grip pushes on the body (the roll centre), in metres; the nearer the centre of mass, the less the body rolls.</summary>
    public float RollCentreHeight { get; set; } = 0.65f;

    /// <summary>Forward gear ratios, first gear first.</summary>
    public float[] GearRatios { get; set; } = { 3.4f, 2.0f, 1.4f, 1.0f, 0.75f };

    /// <summary>Reverse gear ratio (a positive number).</summary>
    public float ReverseRatio { get; set; } = 3.6f;

    /// <summary>Axle ratio, between the gearbox and the wheels.</summary>
    public float FinalDrive { get; set; } = 4.9f;

    /// <summary>Share of the engine's torque that reaches the wheels.</summary>
    public float DrivetrainEfficiency { get; set; } = 0.88f;

    public float IdleRpm { get; set; } = 650f;

    /// <summary>The highest engine speed; the governor cuts fuel beyond it.</summary>
    public float MaxRpm { get; set; } = 2300f;

    /// <summary>The semi-automatic gearbox changes up above this engine speed.</summary>
    public float UpshiftRpm { get; set; } = 1900f;

    /// <summary>The semi-automatic gearbox changes down below this engine speed.</summary>
    public float DownshiftRpm { get; set; } = 1000f;

    /// <summary>How long a gear change interrupts the drive, in seconds.</summary>
    public float ShiftSeconds { get; set; } = 0.35f;

    /// <summary>How long the engine cranks before it runs, in seconds.</summary>
    public float StartSeconds { get; set; } = 1.2f;

    /// <summary>Wheel steering angle at full lock when standing, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 38f;

    /// <summary>Steering narrows with speed: this far (m/s) above <see cref="FullLockSpeed"/> full lock is half the standing one.</summary>
    public float SteerHalvingSpeed { get; set; } = 7f;

    /// <summary>Up to this speed (m/s) the whole lock is there, as when manoeuvring; above it the lock narrows.</summary>
    public float FullLockSpeed { get; set; }

    /// <summary>The steering angle at full lock at a speed, in degrees.</summary>
    public float SteerReachAt(float speed) => MaxSteerAngle / (1f + MathF.Max(0f, MathF.Abs(speed) - FullLockSpeed) / SteerHalvingSpeed);

    /// <summary>The highest speed at which a steering angle (degrees) is still within the lock.</summary>
    public float SpeedForSteer(float degrees) =>
        degrees > MaxSteerAngle ? 0f : degrees <= 0f ? float.MaxValue : FullLockSpeed + SteerHalvingSpeed * (MaxSteerAngle / degrees - 1f);

    /// <summary>The sideways acceleration (m/s²) a held steering key turns the car into up to a bend's pace (30 km/h), where the whole lock would turn it much harder: a key held through the tightest bend of a country road follows it.</summary>
    public float KeySideAcceleration { get; set; } = 2f;

    /// <summary>The sideways acceleration (m/s²) a held steering key turns the car into from a cruising pace (45 km/h) up: the bends a bus takes that fast are gentle, and a key held a moment too long must not take it off the road.</summary>
    public float KeyCruisingSideAcceleration { get; set; } = 1.5f;

    /// <summary>The sideways acceleration a held steering key asks for at a speed (m/s), tapering from the bend's pace to the cruising one.</summary>
    public float KeySideAccelerationAt(float speed)
    {
        const float bendPace = 30f / 3.6f, cruisingPace = 45f / 3.6f;
        var t = Math.Clamp((MathF.Abs(speed) - bendPace) / (cruisingPace - bendPace), 0f, 1f);
        return KeySideAcceleration + (KeyCruisingSideAcceleration - KeySideAcceleration) * t;
    }

    /// <summary>How fast the wheels turn towards the wanted angle, in degrees per second.</summary>
    public float SteerRate { get; set; } = 90f;

    /// <summary>Bounce frequency of the body on its springs, in hertz (buses ride at about 1.2).</summary>
    public float SuspensionFrequency { get; set; } = 1.3f;

    /// <summary>Damping as a share of critical damping.</summary>
    public float SuspensionDamping { get; set; } = 0.45f;

    /// <summary>Anti-roll bar stiffness as a share of the spring rate.</summary>
    public float AntiRoll { get; set; } = 0.6f;

    /// <summary>Rolling resistance coefficient of the tyres.</summary>
    public float RollingResistance { get; set; } = 0.009f;

    /// <summary>Drag coefficient times frontal area, in square metres.</summary>
    public float DragArea { get; set; } = 4.5f;
}
