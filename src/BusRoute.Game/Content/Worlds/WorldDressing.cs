namespace BusRoute.Game.Content.Worlds;

/// <summary>The two looks of the hill world: summer grass or deep snow.</summary>
public enum WorldDressing
{
    Green,
    Snow,
}
