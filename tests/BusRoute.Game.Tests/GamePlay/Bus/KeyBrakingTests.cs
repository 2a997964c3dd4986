using BusRoute.Packages.Tests.Vehicle;
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Game.Content.Buses;
using BusRoute.Packages.Vehicle;
using Xunit.Abstractions;

namespace BusRoute.Game.Tests.GamePlay.Bus;

/// <summary>Braking by the key, which is only on or off, as a first-time player does: every bus from 34 km/h on the flat.</summary>
public class KeyBrakingTests(ITestOutputHelper output)
{
    private const float Step = 0.02f;
    private const float FromKmh = 34f;

    [Fact]
    public void A_tap_on_the_brake_key_slows_the_bus_a_little_and_a_hold_stops_it_firmly_but_not_dead()
    {
        for (var index = 0; index < BusLook.All.Count; index++)
        {
            var tap = Brake(index, 0.25f, 1f);
            var hold = Brake(index, 8f, 8f);
            output.WriteLine($"Bus{index + 1}: a 0.25 s tap leaves {tap.Kmh:0.0} km/h a second after it; held, it stands after {hold.Metres:0.0} m in {hold.Seconds:0.00} s");
            // The engine's braking alone takes about 3 km/h in that second; a full brake at the tap took 7 to 9.
            Assert.InRange(tap.Kmh, 28f, FromKmh - 3.5f);
            // A full brake at once stopped in 6 to 9 m, in under 1.9 s: the bus stopped dead.
            Assert.InRange(hold.Metres, 9f, 15f);
            Assert.InRange(hold.Seconds, 1.6f, 3f);
        }
    }

    /// <summary>From 34 km/h off the accelerator, the brake key held for a while: the speed a run of seconds after the press, the metres and seconds to a stop (or to the end of the run), and the gear shown then.</summary>
    private static (float Kmh, float Metres, float Seconds, string Gear) Brake(int index, float keySeconds, float seconds)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = PlayBus.Drive(host, index, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= FromKmh);
        car.InputOverride = null;
        var keys = host.Engine.Input;
        var from = car.Transform.Position;
        var stopped = float.PositiveInfinity;
        var metres = 0f;
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            keys.SetKey(Key.S, t < keySeconds);
            TestDriving.PhysicsStep(host);
            if (stopped == float.PositiveInfinity && car.SpeedKmh < 0.3f) (stopped, metres) = (t + Step, Vector3.Distance(from, car.Transform.Position));
        }
        keys.SetKey(Key.S, false);
        return (car.SpeedKmh, metres, stopped, car.GearLabel);
    }
}
