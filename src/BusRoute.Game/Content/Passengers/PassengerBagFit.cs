using System.Numerics;

namespace BusRoute.Game.Content.Passengers;

/// <summary>Where a passenger's bag hangs and how big it is; the bag's mesh and the seated pose both go by it.</summary>
internal readonly record struct PassengerBagFit(Vector3 Anchor, Vector3 Size, float Side)
{
    /// <summary>The fit for a look: the anchor is the middle of the bag's top, from the waist, in the torso's space.</summary>
    public static PassengerBagFit For(PassengerLook look, PassengerProportions body)
    {
        var s = body.Scale;
        return look.Bag switch
        {
            // Flat against the left hip, a little behind the arm's swing.
            BagStyle.Messenger => new(new Vector3(-0.2f * s, -0.06f * s, -0.03f * s), new Vector3(0.075f, 0.23f, 0.31f) * s, -1f),
            // Under the right arm, hanging from the shoulder.
            BagStyle.Tote => new(new Vector3(0.205f * s, 0.02f * s, -0.04f * s), new Vector3(0.09f, 0.26f, 0.3f) * s, 1f),
            _ => new(Vector3.Zero, Vector3.Zero, 0f),
        };
    }

    /// <summary>True when the look carries a bag.</summary>
    public bool Exists => Side != 0f;
}
