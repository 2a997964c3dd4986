namespace BusRoute.Packages.Vehicle;

/// <summary>How the on-screen driving controls steer: buttons for left and right, or a wheel turned by dragging.</summary>
public enum MobileControllerMode
{
    TouchScreen,
    SteeringWheel,
}
