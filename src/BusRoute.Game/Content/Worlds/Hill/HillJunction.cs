using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Where a branch road meets the ring: the distance along the ring, the branch, and which of its ends it is.</summary>
public readonly record struct HillJunction(float At, CentreLine Branch, bool AtBranchEnd)
{
    /// <summary>The distance along the branch of its end at the junction.</summary>
    public float BranchAlong => AtBranchEnd ? Branch.Length : 0f;
}
