namespace BusRoute.Packages.Vehicle;

/// <summary>Chooses the gear and turns the pedals into a drive demand and a brake demand, manually or semi-automatically, with a hill hold that keeps a bus stopped on its brake standing.</summary>
public sealed class Gearbox
{
    /// <summary>The gear number of reverse.</summary>
    public const int Reverse = -1;

    /// <summary>The gear number of neutral.</summary>
    public const int Neutral = 0;

    /// <summary>Below this speed (m/s) the vehicle counts as standing.</summary>
    public const float StandstillSpeed = 0.3f;

    /// <summary>How long the brake is held at a standstill before reverse engages, in seconds.</summary>
    public const float ReverseHoldSeconds = 0.5f;

    /// <summary>How long a brake held down through the stop stays down at the standstill before reverse engages, in seconds: a driver
    /// braking to a stop keeps the pedal down a moment after it and means no reverse by that.</summary>
    public const float ReverseHoldAfterStopSeconds = 1.5f;

    private static readonly string[] Labels = { "R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private readonly CarSettings settings;
    private float shiftTimer;
    private float reverseHold;
    private bool shiftUpHeld, shiftDownHeld;
    private bool brakeLiftedInReverse;
    private bool brakedIntoStop;

    public Gearbox(CarSettings settings) => this.settings = settings;

    public GearMode Mode { get; set; } = GearMode.SemiAutomatic;

    /// <summary>−1 reverse, 0 neutral, 1 and up the forward gears.</summary>
    public int Gear { get; private set; }

    /// <summary>True while the hill hold keeps the stopped bus on its brakes: from a stop on the brake pedal until the accelerator (or, in reverse, a fresh press of the pedal) asks it to move.</summary>
    public bool IsHolding { get; private set; }

    /// <summary>True while a change interrupts the drive.</summary>
    public bool IsShifting => shiftTimer > 0f;

    /// <summary>The gear as the dashboard shows it: R, N or the number.</summary>
    public string Label => Gear + 1 < Labels.Length ? Labels[Gear + 1] : Labels[^1];

    /// <summary>The overall ratio from engine to wheels in the current gear, negative in reverse, 0 in neutral.</summary>
    public float OverallRatio => RatioOf(Gear);

    /// <summary>The overall ratio of a gear, negative for reverse and 0 for neutral.</summary>
    public float RatioOf(int gear) => gear switch
    {
        Reverse => -settings.ReverseRatio * settings.FinalDrive,
        Neutral => 0f,
        _ => settings.GearRatios[Math.Min(gear, settings.GearRatios.Length) - 1] * settings.FinalDrive,
    };

    /// <summary>Puts the gearbox in neutral with no change under way (the engine was started or the vehicle placed); semi-automatic, it selects drive at its next step.</summary>
    public void ResetToNeutral()
    {
        Gear = Neutral;
        shiftTimer = 0f;
        reverseHold = 0f;
        brakedIntoStop = false;
        IsHolding = false;
    }

    /// <summary>Chooses the gear for this step from the forward speed (m/s) and the wheels' turning speed (rpm), and returns the drive and brake demands (0..1).</summary>
    public (float Drive, float Brake) Update(float dt, float forwardSpeed, float wheelRpm, in DrivingInput input)
    {
        if (shiftTimer > 0f) shiftTimer = MathF.Max(0f, shiftTimer - dt);
        var (drive, brake) = Mode == GearMode.SemiAutomatic
            ? SemiAutomatic(dt, forwardSpeed, wheelRpm, input)
            : Manual(input);
        shiftUpHeld = input.ShiftUp;
        shiftDownHeld = input.ShiftDown;
        return (IsShifting || Gear == Neutral ? 0f : drive, brake);
    }

    private (float Drive, float Brake) SemiAutomatic(float dt, float speed, float wheelRpm, in DrivingInput input)
    {
        var standing = MathF.Abs(speed) < StandstillSpeed;
        var accelerating = input.Throttle > 0.05f;
        var braking = input.Brake > 0.1f;
        if (Gear == Reverse)
        {
            // In reverse the brake pedal drives backwards and the accelerator brakes, until the bus stands and the accelerator asks for forward.
            if (standing && accelerating && input.Brake < 0.05f)
            {
                Gear = 1;
                IsHolding = false;
                return (input.Throttle, 0f);
            }
            // Reverse engaged under a held pedal waits for the pedal to come up and go down again, so holding the brake never backs the bus away.
            if (IsHolding)
            {
                if (!braking) brakeLiftedInReverse = true;
                else if (brakeLiftedInReverse) IsHolding = false;
                if (IsHolding) return (0f, 1f);
            }
            return (input.Brake, input.Throttle);
        }

        if (!braking) brakedIntoStop = false;
        else if (!standing) brakedIntoStop = true;
        if (standing && braking && !accelerating)
        {
            IsHolding = true;
            reverseHold += dt;
            if (reverseHold >= (brakedIntoStop ? ReverseHoldAfterStopSeconds : ReverseHoldSeconds))
            {
                reverseHold = 0f;
                brakedIntoStop = false;
                Gear = Reverse;
                brakeLiftedInReverse = false;
                return (0f, 1f);
            }
        }
        else
        {
            reverseHold = 0f;
        }
        if (accelerating) IsHolding = false;

        // The selector rests in drive, stopped or not: the dashboard shows the D the bus pulls away in, never a neutral nobody chose.
        if (Gear == Neutral) Gear = 1;

        if (Gear >= 1 && !IsShifting)
        {
            var rpm = wheelRpm * RatioOf(Gear);
            if (input.Throttle > 0.1f && rpm > settings.UpshiftRpm && Gear < settings.GearRatios.Length) Shift(Gear + 1);
            else if (Gear > 1 && rpm < settings.DownshiftRpm) Shift(Gear - 1);
        }
        return (input.Throttle, IsHolding ? 1f : input.Brake);
    }

    private (float Drive, float Brake) Manual(in DrivingInput input)
    {
        if (input.ShiftUp && !shiftUpHeld && Gear < settings.GearRatios.Length) Shift(Gear + 1);
        if (input.ShiftDown && !shiftDownHeld && Gear > Reverse) Shift(Gear - 1);
        return (input.Throttle, input.Brake);
    }

    private void Shift(int gear)
    {
        // Engaging from neutral, or between neutral and reverse, takes no time; a change between running gears does.
        if (Gear >= 1 && gear >= 1) shiftTimer = settings.ShiftSeconds;
        Gear = gear;
    }
}
