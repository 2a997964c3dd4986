using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Bus;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Game.Scenes.GamePlay;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.Buses;

/// <summary>One playable bus on a test ground, driven by fixed controls.</summary>
internal static class PlayBus
{
    /// <summary>Builds bus number index (0..4) at a place and shows it, without the gameplay controller: only its driving is under test.</summary>
    public static CarController Drive(HeadlessHost host, int index, Vector3 at, float yawDegrees = 0f)
    {
        var bus = BusObjects.BuildBus(host.Engine, BusLook.All[index], DataProvider.GetVehiclesDataList()[index]);
        bus.RemoveComponent(bus.GetComponent<Gameplay>()!);
        bus.Transform.Position = at;
        bus.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        bus.SetActive(true);
        return bus.GetComponent<CarController>()!;
    }

    /// <summary>A flat road: a big static box whose top is at height 0.</summary>
    public static void FlatGround(HeadlessHost host, float size = 1500f)
    {
        var g = host.Engine.CreateObject("Road");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    /// <summary>Lets the bus settle on its springs, then starts the engine and lets it finish cranking.</summary>
    public static void StartAndSettle(HeadlessHost host, CarController car)
    {
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        host.AdvanceGameSeconds(0.5);
        car.StartEngine();
        host.AdvanceGameSeconds(car.Settings.StartSeconds + 0.5);
    }

    /// <summary>Drives with fixed controls until a condition holds; the game seconds it took, or infinity after the limit.</summary>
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

    /// <summary>How far the bus's up axis leans from the vertical, in degrees.</summary>
    public static float Lean(CarController car) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(car.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
}
