using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class SeatCameraTests
{
    [Theory]
    [InlineData(1f, 120f)]
    [InlineData(-0.5f, -60f)]
    public void The_right_stick_turns_the_drivers_head_by_its_throw_and_the_head_comes_back_with_the_stick(float stick, float degrees)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var seat = host.Engine.CreateObject("Seat", car.SceneObject);
        seat.AddComponent<BusRoute.Engine.Rendering.Camera>();
        seat.AddComponent<SeatCamera>();
        host.Step();
        host.Engine.Input.SetGamepadConnected(true);

        host.Engine.Input.SetGamepadAxis(GamepadAxis.RightStickX, stick);
        host.Step();
        Assert.InRange(Heading(seat.Transform.Forward), degrees - 1f, degrees + 1f);

        host.Engine.Input.SetGamepadAxis(GamepadAxis.RightStickX, 0f);
        host.Step();
        Assert.InRange(Heading(seat.Transform.Forward), -1f, 1f);
    }

    /// <summary>Degrees round from straight ahead (+z), to the right positive.</summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
