using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

/// <summary>Headless driving for tests: flat ground, engine start, fixed controls until a condition, one physics step at a time (also compiled into the game's tests).</summary>
internal static class TestDriving
{
    /// <summary>A flat road: a big static box whose top is at height 0.</summary>
    public static void FlatGround(HeadlessHost host, float size = 1500f)
    {
        var g = host.Engine.CreateObject("Road");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    /// <summary>Starts the engine and lets it finish cranking with the bus settled on its springs.</summary>
    public static void StartAndSettle(HeadlessHost host, CarController car)
    {
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        host.AdvanceGameSeconds(0.5);
        car.StartEngine();
        host.AdvanceGameSeconds(car.Settings.StartSeconds + 0.5);
    }

    /// <summary>Drives with a fixed input until a condition holds; the game seconds it took, or infinity after the limit.</summary>
    public static float DriveUntil(HeadlessHost host, CarController car, DrivingInput input, Func<bool> done, float limitSeconds = 60f)
    {
        car.InputOverride = input;
        var start = host.Engine.Time.Time;
        while (!done())
        {
            if (host.Engine.Time.Time - start > limitSeconds) return float.PositiveInfinity;
            PhysicsStep(host);
        }
        return (float)(host.Engine.Time.Time - start);
    }

    /// <summary>Runs frames until one more physics step has run.</summary>
    public static void PhysicsStep(HeadlessHost host)
    {
        var target = host.Engine.Physics.StepCount + 1;
        while (host.Engine.Physics.StepCount < target) host.Step();
    }
}
