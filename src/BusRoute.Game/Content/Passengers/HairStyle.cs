namespace BusRoute.Game.Content.Passengers;

/// <summary>How a passenger's hair is cut.</summary>
public enum HairStyle
{
    /// <summary>Short all round.</summary>
    Short,

    /// <summary>Pulled back into a tail behind the head.</summary>
    Ponytail,

    /// <summary>Chin-length, covering the ears.</summary>
    Bob,

    /// <summary>A bare crown with a fringe round the back and sides.</summary>
    Balding,
}
