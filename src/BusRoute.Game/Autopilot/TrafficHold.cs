namespace BusRoute.Game.Autopilot;

/// <summary>What in the traffic sets the autopilot's speed.</summary>
public enum TrafficHold
{
    None,
    Light,
    Vehicle,
    Oncoming,
    Junction,
    Body,
}
