using System.Numerics;

namespace BusRoute.Packages.Vehicle;

/// <summary>A driving camera the player can swing round by dragging on the view.</summary>
public interface ICameraOrbit
{
    /// <summary>Swings the view by degrees: x round to the right, y up.</summary>
    void Orbit(Vector2 degrees);

    /// <summary>The drag ended; the view eases back after a moment.</summary>
    void EndOrbit();
}
