using BusRoute.Game.Content.Worlds.Shared;
namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Where a road crosses water on a bridge: the road, the stretch of it the deck carries, and the crossing point, all as distances along the road.</summary>
public readonly record struct BridgeSpan(CentreLine Road, float Start, float End, float Crossing)
{
    public float Length => End - Start;
}
