namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The two looks of the hill world: summer grass or deep snow.</summary>
public enum WorldDressing
{
    Green,
    Snow,
}
