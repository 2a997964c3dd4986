namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// Body measurements of a passenger in metres, scaled from a 1.75 m figure to the look's height.
/// Joint heights are above the feet; the torso's measures start at the waist, the head's at the top of the neck.
/// </summary>
internal sealed class PassengerProportions
{
    private const float ReferenceHeight = 1.75f;

    public PassengerProportions(PassengerLook look)
    {
        var s = look.Height / ReferenceHeight;
        var female = look.Figure == Figure.Female;
        Scale = s;
        AnkleHeight = 0.085f * s;
        LowerLeg = 0.415f * s;
        UpperLeg = 0.43f * s;
        HipSpacing = (female ? 0.092f : 0.088f) * s;
        ThighRadius = (female ? 0.082f : 0.078f) * s;
        CalfRadius = (female ? 0.056f : 0.058f) * s;
        PelvisRadius = (female ? 0.112f : 0.104f) * s;
        WaistAboveHips = 0.08f * s;
        TorsoLength = 0.39f * s;
        ShoulderSpacing = (female ? 0.165f : 0.19f) * s;
        UpperArm = 0.29f * s;
        LowerArm = 0.245f * s;
        UpperArmRadius = (female ? 0.043f : 0.049f) * s;
        ForearmRadius = (female ? 0.036f : 0.041f) * s;
        HandLength = 0.1f * s;
        NeckLength = 0.1f * s;
        HeadRadius = 0.12f * s;
        HeadCenterAboveNeck = 0.11f * s;
        // The skull is a little taller than wide; hair and hats are shaped in its unstretched space.
        HeadStretch = 1.08f;
    }

    public float Scale { get; }
    public float AnkleHeight { get; }
    public float LowerLeg { get; }
    public float UpperLeg { get; }

    /// <summary>Sideways distance of each hip joint from the middle.</summary>
    public float HipSpacing { get; }

    public float ThighRadius { get; }
    public float CalfRadius { get; }
    public float PelvisRadius { get; }
    public float WaistAboveHips { get; }

    /// <summary>From the waist to the line of the shoulder joints.</summary>
    public float TorsoLength { get; }

    /// <summary>Sideways distance of each shoulder joint from the middle.</summary>
    public float ShoulderSpacing { get; }

    public float UpperArm { get; }
    public float LowerArm { get; }
    public float UpperArmRadius { get; }
    public float ForearmRadius { get; }
    public float HandLength { get; }

    /// <summary>From the shoulder line to the top of the neck, where the head turns.</summary>
    public float NeckLength { get; }

    public float HeadRadius { get; }
    public float HeadCenterAboveNeck { get; }
    public float HeadStretch { get; }

    /// <summary>The straight leg from hip joint to ankle.</summary>
    public float LegLength => UpperLeg + LowerLeg;

    /// <summary>Hip joints above the feet when standing straight.</summary>
    public float HipHeight => AnkleHeight + LegLength;
}
