namespace BusRoute.Game.Content.Passengers;

/// <summary>The jointed parts of a passenger, parents before children; left is the passenger's own left (−X).</summary>
public enum PassengerJoint
{
    Hips,
    Torso,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    FootLeft,
    UpperLegRight,
    LowerLegRight,
    FootRight,
}
