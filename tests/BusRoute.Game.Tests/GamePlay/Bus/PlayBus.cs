using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Bus;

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

    /// <summary>How far the bus's up axis leans from the vertical, in degrees.</summary>
    public static float Lean(CarController car) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(car.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
}
