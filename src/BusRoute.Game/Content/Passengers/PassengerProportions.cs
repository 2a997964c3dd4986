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
        AnkleHeight = 0.08f * s;
        LowerLeg = 0.39f * s;
        UpperLeg = 0.40f * s;
        HipSpacing = (female ? 0.08f : 0.076f) * s;
        ThighRadius = (female ? 0.09f : 0.088f) * s;
        CalfRadius = (female ? 0.064f : 0.066f) * s;
        WaistAboveHips = 0.08f * s;
        TorsoLength = 0.42f * s;
        ShoulderSpacing = (female ? 0.172f : 0.196f) * s;
        UpperArm = 0.27f * s;
        LowerArm = 0.225f * s;
        UpperArmRadius = (female ? 0.05f : 0.056f) * s;
        ForearmRadius = (female ? 0.043f : 0.048f) * s;
        HandLength = 0.105f * s;
        NeckLength = 0.07f * s;
        HeadRadius = 0.135f * s;
        HeadCenterAboveNeck = 0.12f * s;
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
