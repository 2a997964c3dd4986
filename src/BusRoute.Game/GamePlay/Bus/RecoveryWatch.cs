using System.Numerics;
using BusRoute.Engine;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>Tells when the bus needs putting back on its route: on its side or upside down, hung up with its wheels off the ground, or held in one place for 5 s while the driver asks it to move.</summary>
public sealed class RecoveryWatch : Component
{
    /// <summary>How long, counted while the pedal is down, the bus makes no headway before it counts as stuck.</summary>
    public const float StuckSeconds = 5f;

    // Leaning more than 60° is on its side; a moment of it is enough, since a bus that far over does not come back.
    private const float OverturnedUpY = 0.5f;
    private const float OverturnedSeconds = 1f;

    // With fewer than half its wheels on the ground the bus is beached on something and cannot drive off it.
    private const float HungSeconds = 2f;

    // Rocking back and forth in a ditch is no headway: progress means getting this far from where it stuck.
    private const float HeadwayMetres = 1.5f;

    private CarController car = null!;
    private float overturned, hung, stuck;
    private Vector3 stuckAt;

    /// <summary>True while the bus is in a state the driver cannot get it out of.</summary>
    public bool IsNeeded { get; private set; }

    protected override void OnCreate() => car = GetComponent<CarController>()!;

    /// <summary>Starts watching afresh, as when the bus has just been put back.</summary>
    public void Clear()
    {
        overturned = hung = stuck = 0f;
        stuckAt = Transform.Position;
        IsNeeded = false;
    }

    protected override void OnPhysicsStep()
    {
        if (car.Body.IsKinematic)
        {
            Clear();
            return;
        }
        var dt = Time.Delta;
        overturned = Transform.Up.Y < OverturnedUpY ? overturned + dt : 0f;
        hung = GroundedWheels() * 2 < car.Wheels.Count ? hung + dt : 0f;

        var input = car.LastInput;
        // The pedal that drives in the gear it is in, and not the one the hill hold stands on.
        var asking = car.IsEngineRunning && !car.Gearbox.IsHolding && (car.Gear == Gearbox.Reverse ? input.Brake : input.Throttle) > 0.1f;
        var position = Transform.Position;
        // Only headway clears it: a driver lets go of the pedal to press RECOVER, or rocks between the pedals, and the
        // offer must not vanish under the key.
        if (Vector3.Distance(position, stuckAt) > HeadwayMetres)
        {
            stuck = 0f;
            stuckAt = position;
        }
        else if (asking) stuck += dt;

        IsNeeded = overturned >= OverturnedSeconds || hung >= HungSeconds || stuck >= StuckSeconds;
    }

    private int GroundedWheels()
    {
        var count = 0;
        foreach (var w in car.Wheels)
            if (w.IsGrounded) count++;
        return count;
    }
}
