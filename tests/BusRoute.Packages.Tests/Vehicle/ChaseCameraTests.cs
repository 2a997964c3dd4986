/*
 * Checks, in a headless host, where the chase camera comes to rest behind a bus and how a finger
 * drag swings it. The Camera helper builds the object under test and aims it at the car from
 * TestBus.Build. Both tests let game time pass before measuring, because the camera moves over
 * time, and take their expected distances and waits from the camera's own properties.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class ChaseCameraTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void The_camera_settles_behind_the_bus_looking_at_it(float yaw)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero, yawDegrees: yaw);
        var camera = Camera(host, car);

        host.AdvanceGameSeconds(2);

        var toCamera = camera.Transform.Position - car.Transform.Position;
        // Forward points out of the bus's nose, so the dot product is negative for a camera at the
        // back and negating it gives the distance behind. Measuring on the bus's own axes lets the
        // same ranges serve yaw 0 and yaw 90.
        var behind = -Vector3.Dot(toCamera, car.Transform.Forward);
        Assert.InRange(behind, camera.Distance - 1f, camera.Distance + 1f);
        Assert.InRange(MathF.Abs(Vector3.Dot(toCamera, car.Transform.Right)), 0f, 0.5f);
        Assert.InRange(toCamera.Y, camera.Height - 0.5f, camera.Height + 0.5f);
        var toBus = Vector3.Normalize(car.Transform.Position + Vector3.UnitY * camera.LookHeight - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toBus) > 0.99f);
    }

    [Fact]
    public void Dragging_on_the_drag_area_swings_the_camera_round_and_it_eases_back_after_the_release()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);
        var hud = host.Engine.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        CameraDragArea.Create(host.Engine, hud);
        host.AdvanceGameSeconds(1);

        host.Press(new Vector2(900, 500));
        // Ten moves of 20 pixels make 200 in all, so the expected 50 degrees means a quarter of a
        // degree per pixel.
        for (var x = 920; x <= 1100; x += 20) host.Drag(new Vector2(x, 500));
        Assert.InRange(camera.OrbitYaw, 49f, 51f);
        host.AdvanceGameSeconds(0.5);
        Assert.True(Vector3.Dot(camera.Transform.Position - car.Transform.Position, car.Transform.Right) < -5f, "a drag to the right swings the camera round to the bus's left");

        host.Release(new Vector2(1100, 500));
        host.AdvanceGameSeconds(camera.OrbitReturnDelay * 0.5f);
        Assert.InRange(camera.OrbitYaw, 49f, 51f);
        // Half the delay has already passed, so this wait covers the rest of it and the 50 degree
        // return with half a delay to spare.
        host.AdvanceGameSeconds(camera.OrbitReturnDelay + 50f / camera.OrbitReturnSpeed);
        Assert.Equal(0f, camera.OrbitYaw);
    }

    private static ChaseCamera Camera(HeadlessHost host, CarController car)
    {
        var o = host.Engine.CreateObject("ChaseCamera");
        o.AddComponent<BusRoute.Engine.Rendering.Camera>();
        var chase = o.AddComponent<ChaseCamera>();
        chase.Target = car.SceneObject;
        return chase;
    }
}
