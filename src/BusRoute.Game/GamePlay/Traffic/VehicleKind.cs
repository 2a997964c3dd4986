namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>The kinds of vehicle on the roads, each with its size and how it drives.</summary>
public enum VehicleKind
{
    Car,
    Van,
    Bus,
}
