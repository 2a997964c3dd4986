namespace BusRoute.Game.Content.Passengers;

/// <summary>The bag a passenger carries on a strap over one shoulder.</summary>
public enum BagStyle
{
    None,

    /// <summary>A flat satchel on a long strap across the chest, at the left hip.</summary>
    Messenger,

    /// <summary>A soft tote on a short strap over the right shoulder.</summary>
    Tote,
}
