/*
 * Checks that the looking stick, and not the steering one, turns the seat camera's head. The seat
 * hangs on a bus facing +z, so the heading of its forward vector is the head's own angle, which
 * Heading works out in degrees.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class SeatCameraTests
{
    [Theory]
    [InlineData(1f, 120f, false)]
    [InlineData(-0.5f, -60f, false)]
    // With the sticks swapped the left one looks, and the right one does nothing to the head.
    [InlineData(1f, 120f, true)]
    public void The_looking_stick_turns_the_drivers_head_by_its_throw_and_the_head_comes_back_with_the_stick(float stick, float degrees, bool swapped)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        // The bus is built with no yaw and its engine is not started, so it adds no turn of its
        // own to the heading.
        var seat = host.Engine.CreateObject("Seat", car.SceneObject);
        seat.AddComponent<BusRoute.Engine.Rendering.Camera>();
        seat.AddComponent<SeatCamera>();
        host.Step();
        host.Engine.Input.SetGamepadConnected(true);
        if (swapped) host.Engine.Bindings.Axes.SwapSticks();
        var (look, steer) = swapped ? (GamepadAxis.LeftStickX, GamepadAxis.RightStickX) : (GamepadAxis.RightStickX, GamepadAxis.LeftStickX);

        // The steering stick is tried alone first: if it moved the head at all, the heading would
        // leave the one-degree band.
        host.Engine.Input.SetGamepadAxis(steer, stick);
        host.Step();
        Assert.InRange(Heading(seat.Transform.Forward), -1f, 1f);
        host.Engine.Input.SetGamepadAxis(steer, 0f);

        host.Engine.Input.SetGamepadAxis(look, stick);
        host.Step();
        // The angle is the stick's throw times 120 degrees, reached within one frame: -0.5 gives
        // -60. At 120 the forward vector is about (0.87, 0, -0.5), behind the shoulder, which
        // Atan2 still tells apart from 60.
        Assert.InRange(Heading(seat.Transform.Forward), degrees - 1f, degrees + 1f);

        host.Engine.Input.SetGamepadAxis(look, 0f);
        host.Step();
        Assert.InRange(Heading(seat.Transform.Forward), -1f, 1f);
    }

    /// <summary>Degrees round from straight ahead (+z), to the right positive.</summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
