/*
 * Checks the buses as they are built, before a level takes them over: their order, the child
 * objects wired into the gameplay component, the collision boxes and the wheels. Each test builds
 * the set in a fresh headless host and picks one bus by index, the same index that finds its look
 * in the catalogue. The buses start hidden, so searches for parts must include hidden objects;
 * only the engine-sound check switches a bus on and steps the host.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class BusObjectsTests
{
    /// <summary>
    /// Catalogue indices, also used by the braking and handling tests, so a sixth bus has to be
    /// added here to be covered there.
    /// </summary>
    public static TheoryData<int> EveryBus => new() { 0, 1, 2, 3, 4 };

    [Fact]
    public void The_five_buses_are_built_hidden_in_catalogue_order()
    {
        using var host = new HeadlessHost();
        var buses = BusObjects.Build(host.Engine);
        Assert.Equal(["Bus1", "Bus2", "Bus3", "Bus4", "Bus5"], buses.Select(b => b.Name));
        Assert.All(buses, b => Assert.False(b.ActiveSelf));
        Assert.All(buses, b => Assert.Equal(b.Name, b.GetComponent<BusModel>()!.Look.Name));
    }

    [Theory]
    [MemberData(nameof(EveryBus))]
    public void Every_object_the_controller_and_the_hud_switch_is_wired_and_starts_as_a_level_expects(int index)
    {
        using var host = new HeadlessHost();
        var bus = BusObjects.Build(host.Engine)[index];
        var gameplay = bus.GetComponent<Gameplay>()!;

        // The build leaves the parking gauge unset; a bus loaded with a level has one.
        Assert.Null(gameplay.ParkingImage);
        Assert.Same(bus.FindChild("Doors"), gameplay.Doors);
        Assert.NotNull(gameplay.Doors!.GetComponent<Animator>());
        Assert.Same(bus.FindChild("Viper"), gameplay.Viper);
        Assert.NotNull(gameplay.Viper!.GetComponent<Animator>());

        Assert.Same(bus.FindChild("Headlights"), gameplay.Headlights);
        Assert.False(gameplay.Headlights!.ActiveSelf);
        // The headlights start switched off, so without includeHidden the search would pass over
        // their lights.
        Assert.Equal(2, gameplay.Headlights.GetComponentsInChildren<Light>(includeHidden: true).Count(l => l.Type == LightType.Spot));
        Assert.NotNull(gameplay.Headlights.GetComponent<MeshRenderer>());

        Assert.Same(bus.FindChild("RainImage"), gameplay.RainImage);
        Assert.False(gameplay.RainImage!.ActiveSelf);
        var rain = gameplay.RainImage.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(rain.Texture);
        // The rain picture is off and also fully transparent, so switching the object on shows
        // nothing until its alpha is raised.
        Assert.Equal(0f, rain.Color.A);

        foreach (var lamp in new[] { "IndicatorLeft", "IndicatorRight", "BrakeLights", "ReverseLights" })
        {
            var o = bus.FindChild(lamp);
            // Asserted with the lamp's name as message, because one loop checks four lamps and a
            // bare null failure would not tell which is missing.
            Assert.True(o != null, lamp);
            Assert.False(o!.ActiveSelf, lamp);
            Assert.NotNull(o.GetComponent<MeshRenderer>());
        }

        Assert.Same(bus.FindChild("ChaseCamera"), gameplay.ChaseCamera);
        // Of the three cameras only the chase camera starts active; the parking and driver's
        // cameras wait switched off.
        Assert.True(gameplay.ChaseCamera!.ActiveSelf);
        Assert.Same(bus, gameplay.ChaseCamera.GetComponent<ChaseCamera>()!.Target);
        Assert.Same(bus.FindChild("ParkingCamera"), gameplay.ParkingCamera);
        Assert.False(gameplay.ParkingCamera!.ActiveSelf);
        Assert.Same(bus.FindChild("DriverCamera"), gameplay.DriverCamera);
        Assert.False(gameplay.DriverCamera!.ActiveSelf);
        Assert.NotNull(gameplay.DriverCamera.GetComponent<SeatCamera>());
        Assert.All(new[] { gameplay.ChaseCamera, gameplay.ParkingCamera, gameplay.DriverCamera }, c => Assert.NotNull(c.GetComponent<Camera>()));
    }

    [Theory]
    [MemberData(nameof(EveryBus))]
    public void The_body_box_fits_the_model_and_the_city_box_sits_inside_it(int index)
    {
        using var host = new HeadlessHost();
        var bus = BusObjects.Build(host.Engine)[index];
        var look = BusLook.All[index];
        var gameplay = bus.GetComponent<Gameplay>()!;
        var box = gameplay.BodyBoxCollider!;

        Assert.Same(bus.GetComponent<BoxCollider>(), box);
        Assert.NotNull(bus.GetComponent<RigidBody>());
        Assert.Equal(look.Length, box.Size.Z, 0.01f);
        Assert.Equal(look.Width, box.Size.X, 0.01f);
        // The box is placed by its centre, so its top is the centre plus half the size: a centre
        // at 1.8 with a size of 2.6 tops out at 3.1.
        Assert.Equal(look.Height, box.Center.Y + box.Size.Y / 2f, 0.01f);
        // Above the wheels' contact, so the body never drags on the road.
        Assert.True(box.Center.Y - box.Size.Y / 2f > 0.3f);

        var cityMin = gameplay.BoxColliderCentreForCity - gameplay.BoxColliderSizeForCity / 2f;
        var cityMax = gameplay.BoxColliderCentreForCity + gameplay.BoxColliderSizeForCity / 2f;
        var min = box.Center - box.Size / 2f;
        var max = box.Center + box.Size / 2f;
        // Lets faces that coincide pass despite rounding in the sums above.
        var slack = new Vector3(1e-4f);
        // Vector3.Min works on each axis separately, so it gives back min only if no component of
        // the city corner lies below it; Max does the same for the upper corner.
        Assert.True(Vector3.Min(cityMin + slack, min) == min && Vector3.Max(cityMax - slack, max) == max, "the city box leaves the body box");
        // Must be strictly smaller in width and length; the height may be equal.
        Assert.True(gameplay.BoxColliderSizeForCity.X < box.Size.X && gameplay.BoxColliderSizeForCity.Z < box.Size.Z, "the city box is not tighter");
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    public void Wheels_sit_on_the_model_s_hubs_and_the_shown_bus_makes_its_engine_sounds(int index, int wheelCount)
    {
        using var host = new HeadlessHost();
        var bus = BusObjects.Build(host.Engine)[index];
        var model = bus.GetComponent<BusModel>()!;
        var wheels = bus.GetComponentsInChildren<CarWheel>(includeHidden: true);

        Assert.Equal(wheelCount, wheels.Count);
        Assert.All(wheels, w => Assert.Contains(w.SceneObject, model.Wheels));
        Assert.All(wheels, w => Assert.Equal(model.Look.WheelRadius, w.Radius));
        // A wheel's centre stands exactly its radius above y = 0, so the tyres touch the ground
        // plane.
        Assert.All(wheels, w => Assert.Equal(w.Radius, w.Transform.Position.Y, 0.001f));
        Assert.Equal(2, wheels.Count(w => w.IsSteered));
        // An unsteered wheel must have both drive and hand brake; a steered one may have either,
        // but not both.
        Assert.All(wheels, w => Assert.Equal(!w.IsSteered, w.IsDriven && w.HasHandBrake));
        // Each axle's pair is level and symmetric, or the anti-roll bars would not pair them up.
        foreach (var axle in wheels.GroupBy(w => w.Transform.Position.Z))
            Assert.Equal(0f, axle.Sum(w => w.Transform.Position.X), 0.001f);

        // The audio objects do not come with the build; they appear once the bus is active and the
        // host has stepped.
        Assert.Null(bus.FindChild(CarController.AudioSourcesName));
        bus.SetActive(true);
        host.Step();
        Assert.NotNull(bus.FindChild(CarController.AudioSourcesName));
    }
}
