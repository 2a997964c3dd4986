namespace BusRoute.Packages.Vehicle;

/// <summary>How gears are chosen.</summary>
public enum GearMode
{
    /// <summary>The driver shifts up and down; the pedals do what they say.</summary>
    Manual,

    /// <summary>Forward gears change by themselves, the gearbox stays in drive while stopped, and holding the brake at a standstill engages reverse (then the brake pedal drives backwards).</summary>
    SemiAutomatic,
}
