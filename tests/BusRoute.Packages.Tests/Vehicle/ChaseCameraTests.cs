/*
 * Checks where the chase camera stands and looks as the bus turns, reverses or has solids behind
 * it, and as the player drags the view or changes settings. The Camera helper makes a camera that
 * targets a bus, and BusWithDragArea adds the HUD area that takes the drags. Tests then run frames
 * or game time and judge the camera's offset from the bus by dot products with the bus's own axes.
 * ViewEntersSolid is the shared check that the view does not cut into a wall.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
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
        // The sign is flipped so that a camera behind the bus gives a positive distance, whichever
        // way the bus faces.
        var behind = -Vector3.Dot(toCamera, car.Transform.Forward);
        Assert.InRange(behind, camera.Distance - 1f, camera.Distance + 1f);
        Assert.InRange(MathF.Abs(Vector3.Dot(toCamera, car.Transform.Right)), 0f, 0.5f);
        Assert.InRange(toCamera.Y, camera.Height - 0.5f, camera.Height + 0.5f);
        var toBus = Vector3.Normalize(car.Transform.Position + Vector3.UnitY * camera.LookHeight - camera.Transform.Position);
        // Both vectors have length 1, so 0.99 allows an error of about 8 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toBus) > 0.99f);
    }

    [Fact]
    public void Dragging_on_the_drag_area_swings_the_camera_round_and_it_eases_back_after_the_release()
    {
        using var host = new HeadlessHost();
        var (car, camera) = BusWithDragArea(host);
        host.AdvanceGameSeconds(1);

        host.Press(new Vector2(900, 500));
        // Ten moves of 20 pixels make 200 pixels, which turn the camera by about 50 degrees, or a
        // quarter of a degree per pixel.
        for (var x = 920; x <= 1100; x += 20) host.Drag(new Vector2(x, 500));
        Assert.InRange(camera.OrbitYaw, 49f, 51f);
        host.AdvanceGameSeconds(0.5);
        Assert.True(Vector3.Dot(camera.Transform.Position - car.Transform.Position, car.Transform.Right) < -5f, "a drag to the right swings the camera round to the bus's left");

        host.Release(new Vector2(1100, 500));
        // Half the delay after the release, the angle must still be held.
        host.AdvanceGameSeconds(camera.OrbitReturnDelay * 0.5f);
        Assert.InRange(camera.OrbitYaw, 49f, 51f);
        // The time covers the whole delay plus 50 degrees at the return speed. With the half delay
        // already spent there is some to spare, so the angle must be exactly 0.
        host.AdvanceGameSeconds(camera.OrbitReturnDelay + 50f / camera.OrbitReturnSpeed);
        Assert.Equal(0f, camera.OrbitYaw);
    }

    /// <summary>Walls behind a bus facing +z (centre, size): across the road, a house whose side stops just short of the sight line, a roof low over it.</summary>
    [Theory]
    [InlineData(0f, 5f, -9f, 20f, 10f, 1f)]
    [InlineData(-2.25f, 5f, -14f, 4f, 10f, 12f)]
    [InlineData(0f, 6.1f, -14f, 6f, 1f, 12f)]
    public void The_camera_comes_in_front_of_a_solid_behind_the_bus_and_no_edge_of_its_view_enters_it(float x, float y, float z, float width, float height, float depth)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var wall = host.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(x, y, z);
        // In the second case the house's side is at x = -2.25 + 2 = -0.25. A line of sight along x
        // = 0 misses it, but the view box reaches 0.32 to each side, so testing the line alone
        // would let the view's edge into the wall.
        wall.AddComponent<BoxCollider>().Size = new Vector3(width, height, depth);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);

        host.AdvanceGameSeconds(2);

        Assert.False(ViewEntersSolid(host, camera), $"the view at {camera.Transform.Position} dips into the wall");
        // Being clear of the solid is not enough, since a camera standing beyond a thin wall would
        // pass that check too.
        Assert.True(camera.Transform.Position.Z > -camera.Distance + 1f, "the camera came in from where it would stand");
    }

    [Fact]
    public void With_a_wall_close_behind_the_bus_the_camera_climbs_to_look_down_over_it_instead_of_along_its_roof()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var wall = host.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 6f, -8f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 12f, 1f);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);

        host.AdvanceGameSeconds(3);

        Assert.False(ViewEntersSolid(host, camera), $"the view at {camera.Transform.Position} dips into the wall");
        Assert.True(camera.Transform.Position.Y > camera.Height + 1f, $"the camera at {camera.Transform.Position} stays down by the roof");
        // A forward Y below -0.5 means looking down by more than 30 degrees.
        Assert.True(camera.Transform.Forward.Y < -0.5f, "and looks down over the bus");
    }

    [Fact]
    public void A_tree_crown_appearing_close_behind_the_bus_never_brings_the_camera_inside_the_bus()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);
        camera.LookHeight = 0.8f;
        host.AdvanceGameSeconds(2);
        // Just off the rear, across the line of sight, as a crown is when the bus turns past a tree.
        var crown = host.Engine.CreateObject("Crown");
        // The crown spans z from -7.2 to -6.6 and y from 2 to 5, while the bus is taken to end at
        // -6.3. That leaves only 0.3 m between them, so a camera that just moves in front of the
        // crown would end up in the bus.
        crown.Transform.Position = new Vector3(0f, 3.5f, -6.9f);
        crown.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.6f);

        // Each frame is checked, not just the last, because the camera could pass through the bus
        // or the crown on its way to a good place.
        for (var frame = 0; frame < 90; frame++)
        {
            host.Step();
            var p = camera.Transform.Position - car.Transform.Position;
            // The world axes serve as the bus's own here because it stays unturned at the origin.
            var inside = MathF.Abs(p.X) < 1.6f && p.Z > -6.3f && p.Z < 6.3f && p.Y < 3.6f;
            Assert.False(inside, $"frame {frame}: the camera at {p} from the bus is inside it");
            Assert.False(ViewEntersSolid(host, camera), $"frame {frame}: the view at {camera.Transform.Position} is inside the crown");
        }
    }

    [Fact]
    public void A_camera_swinging_round_behind_a_turning_bus_never_passes_through_the_corner_between()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);
        host.AdvanceGameSeconds(2);
        // A block standing in the quarter the camera sweeps when the bus turns from +z to +x.
        var block = host.Engine.CreateObject("Block");
        // The block fills x and z from -15 to -3. Its nearest corner is about 4.2 m from the bus,
        // so a wider arc from behind (-z) to the new place (-x) would run through it.
        block.Transform.Position = new Vector3(-9f, 6f, -9f);
        block.AddComponent<BoxCollider>().Size = new Vector3(12f, 12f, 12f);

        // The bus is turned in a single step, which leaves the camera the whole quarter circle to
        // make up.
        car.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            Assert.False(ViewEntersSolid(host, camera), $"frame {frame}: the view at {camera.Transform.Position} is inside the block");
        }
    }

    [Fact]
    public void Backing_in_reverse_the_camera_swings_round_to_look_back_past_the_bus_and_returns_behind_driving_forward()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);
        TestDriving.StartAndSettle(host, car);

        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => car.Gear == Gearbox.Reverse, 3f);
        // Letting go keeps the bus standing in reverse, and it also makes the next brake input a
        // fresh press, which is what drives it backwards.
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        host.AdvanceGameSeconds(2);
        Assert.True(Vector3.Dot(camera.Transform.Position - car.Transform.Position, car.Transform.Forward) < -(camera.Distance - 2f), "the gear alone leaves the camera behind");

        var body = car.GetComponent<RigidBody>()!;
        // The velocity along the bus's forward axis is negative when backing. The camera must
        // react to this motion, not to the gear, so the drive goes on until the bus really moves
        // at 2 m/s.
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => Vector3.Dot(body.Velocity, car.Transform.Forward) < -2f, 4f);
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        host.AdvanceGameSeconds(3);
        Assert.True(Vector3.Dot(camera.Transform.Position - car.Transform.Position, car.Transform.Forward) > camera.Distance - 2f, "the camera stands ahead of the bus");
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) < -0.8f, "and looks back along it");

        TestDriving.DriveUntil(host, car, new DrivingInput(0.3f, 0f, 0f), () => car.Gear > 0, 3f);
        host.AdvanceGameSeconds(1);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) < -0.8f, "a gear alone does not turn it back either");
        TestDriving.DriveUntil(host, car, new DrivingInput(0.3f, 0f, 0f), () => Vector3.Dot(body.Velocity, car.Transform.Forward) > 2f, 6f);
        host.AdvanceGameSeconds(3);
        Assert.True(Vector3.Dot(camera.Transform.Position - car.Transform.Position, car.Transform.Forward) < -(camera.Distance - 2f), "behind again");
    }

    /// <summary>True when the camera's near plane (a little over its half width and height) overlaps a static solid.</summary>
    private static bool ViewEntersSolid(HeadlessHost host, ChaseCamera camera) =>
        host.Engine.Physics.CheckBox(camera.Transform.Position, new Vector3(0.32f, 0.2f, 0.3f), camera.Transform.Rotation, staticOnly: true);

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(0.5f, true)]
    public void The_players_look_sensitivity_scales_a_drag_and_invert_turns_its_tilt_round(float sensitivity, bool invert)
    {
        using var host = new HeadlessHost();
        var (car, camera) = BusWithDragArea(host);
        // The settings are fetched through the engine, so the values set here reach the camera
        // without being passed to it.
        var settings = VehicleSettings.For(host.Engine);
        settings.LookSensitivity = sensitivity;
        settings.InvertLook = invert;
        host.AdvanceGameSeconds(1);
        // The camera has had a second to settle, so a later change in height comes from the drag.
        var restingHeight = camera.Transform.Position.Y;

        host.Press(new Vector2(900, 500));
        // Five moves add up to 100 pixels right and 50 up, as a smaller y is higher on the screen.
        // At a quarter of a degree per pixel that is 25 degrees of yaw, or 50 at sensitivity 2;
        // inverting leaves the yaw's direction alone.
        for (var step = 1; step <= 5; step++) host.Drag(new Vector2(900 + step * 20, 500 - step * 10));
        host.AdvanceGameSeconds(0.5);

        Assert.InRange(camera.OrbitYaw, 25f * sensitivity - 1f, 25f * sensitivity + 1f);
        // Dragging up raises the camera over the bus; inverted, it lowers it.
        Assert.Equal(invert, camera.Transform.Position.Y < restingHeight);
    }

    [Fact]
    public void The_chase_camera_takes_the_players_view_angle_at_its_next_frame()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var camera = Camera(host, TestBus.Build(host, Vector3.Zero)).GetComponent<BusRoute.Engine.Rendering.Camera>()!;
        host.Step();
        // The default is checked first, so the later 72 can only come from the changed setting.
        Assert.Equal(VehicleSettings.DefaultChaseFieldOfView, camera.FieldOfView);
        VehicleSettings.For(host.Engine).ChaseFieldOfView = 72f;
        host.Step();
        Assert.Equal(72f, camera.FieldOfView);
    }

    /// <summary>A bus on flat ground, its chase camera, and a HUD canvas with the drag area over the view.</summary>
    private static (CarController Car, ChaseCamera Camera) BusWithDragArea(HeadlessHost host)
    {
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var camera = Camera(host, car);
        var hud = host.Engine.CreateObject("Hud");
        hud.AddComponent<Canvas>();
        CameraDragArea.Create(host.Engine, hud);
        return (car, camera);
    }

    /// <summary>
    /// The rendering camera and the chase behaviour sit on the same object, which lets a test reach
    /// one from the other. The object is not placed anywhere, so tests must run frames before they
    /// judge its position.
    /// </summary>
    private static ChaseCamera Camera(HeadlessHost host, CarController car)
    {
        var o = host.Engine.CreateObject("ChaseCamera");
        o.AddComponent<BusRoute.Engine.Rendering.Camera>();
        var chase = o.AddComponent<ChaseCamera>();
        chase.Target = car.SceneObject;
        return chase;
    }
}
