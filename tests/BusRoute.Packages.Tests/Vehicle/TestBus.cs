/*
 * Builds the bus that the driving tests use, out of a box collider, a CarController and one
 * CarWheel object for each wheel. Build places the bus and has AddAxle add the wheels in pairs;
 * FacingUpSlope lays a tilted slab first and then pitches a built bus to match it. The engine is
 * not started here, so tests that need it running call TestDriving.StartAndSettle next.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

/// <summary>A plain 12 m bus (a body box on ray-cast wheels) and the ground to drive it on.</summary>
internal static class TestBus
{
    public static CarController Build(HeadlessHost host, Vector3 at, int axles = 2, CarSettings? settings = null, float yawDegrees = 0f)
    {
        var engine = host.Engine;
        var bus = engine.CreateObject("Bus");
        bus.Transform.Position = at;
        bus.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var box = bus.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.5f, 2.8f, 12f);
        // Puts the underside of the box 0.35 m above the bus's origin, which leaves the wheels
        // room below the body.
        box.Center = new Vector3(0, 0.35f + 1.4f, 0);
        var car = bus.AddComponent<CarController>();
        if (settings != null) car.Settings = settings;
        var wheels = engine.CreateObject("Wheels", bus);
        // Exactly 3 gives two rear axles; any other count gives one. The front is at +z.
        var rears = axles == 3 ? new[] { -2.4f, -3.8f } : new[] { -3.1f };
        AddAxle(engine, wheels, "Front", 3.0f, steered: true);
        foreach (var z in rears) AddAxle(engine, wheels, $"Rear{z}", z, steered: false);
        return car;
    }

    /// <summary>The bus on a long slope of a grade (rise over run), facing up it.</summary>
    public static CarController FacingUpSlope(HeadlessHost host, float grade)
    {
        var angle = MathF.Atan(grade) * 180f / MathF.PI;
        var slope = host.Engine.CreateObject("Slope");
        // A negative turn about x lifts the +z end, the way the bus faces. A grade of 0.1 is about
        // 5.7 degrees.
        slope.Transform.LocalEulerAngles = new Vector3(-angle, 0, 0);
        slope.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 400);
        // Half the slab's thickness down, so its upper face passes close to the origin, just under
        // where the bus is set.
        slope.Transform.Position = new Vector3(0, -0.5f, 0);
        var car = Build(host, new Vector3(0, 0.1f, 0));
        // Build sets only a yaw, so the pitch has to be given after it.
        car.Transform.LocalEulerAngles = new Vector3(-angle, 0, 0);
        return car;
    }

    /// <summary>
    /// Adds a left and a right wheel 2 m apart. The steered flag decides everything: steered wheels
    /// only steer, while the others take the drive and the hand brake.
    /// </summary>
    private static void AddAxle(GameEngine engine, SceneObject parent, string name, float z, bool steered)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var o = engine.CreateObject($"{name}{(side < 0 ? "L" : "R")}", parent);
            o.Transform.LocalPosition = new Vector3(side * 1.0f, 0.5f, z);
            var w = o.AddComponent<CarWheel>();
            w.IsSteered = steered;
            w.IsDriven = !steered;
            w.HasHandBrake = !steered;
        }
    }

    /// <summary>A speed in km/h as metres per second.</summary>
    public static float Kmh(float kmh) => kmh / 3.6f;
}
