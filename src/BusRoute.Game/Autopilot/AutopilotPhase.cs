namespace BusRoute.Game.Autopilot;

/// <summary>Where the autopilot is in a level.</summary>
public enum AutopilotPhase
{
    StartingEngine,
    DrivingToPickUp,
    Boarding,
    DrivingToDropOff,
    Arrived,
}
