namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>What a traffic light shows an approach.</summary>
public enum SignalLight
{
    Green,
    Amber,
    Red,
}
