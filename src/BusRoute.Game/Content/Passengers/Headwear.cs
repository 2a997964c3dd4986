namespace BusRoute.Game.Content.Passengers;

/// <summary>What a passenger wears on the head.</summary>
public enum Headwear
{
    None,

    /// <summary>A flat cap with a short peak.</summary>
    FlatCap,

    /// <summary>A wide-brimmed hat with a band.</summary>
    SunHat,
}
