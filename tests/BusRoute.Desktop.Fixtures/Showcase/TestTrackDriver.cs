/*
 * Sits on the bus beside its CarController: start hands that controller to the readout and starts
 * the engine, and each frame then polls for the two key presses.
 */
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>Starts the test track's bus and lets the keyboard swap the on-screen controls' mode (C) and the camera (V).</summary>
public sealed class TestTrackDriver : Component
{
    public ChaseCamera? Chase { get; set; }
    public SeatCamera? Seat { get; set; }
    public TestTrackReadout? Readout { get; set; }

    protected override void OnStart()
    {
        var car = GetComponent<CarController>()!;
        // Until this is set, the readout's OnFrame returns early.
        if (Readout != null) Readout.Car = car;
        car.StartEngine();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.IsKeyDownThisFrame(Key.C))
        {
            var settings = VehicleSettings.For(Engine);
            settings.MobileController = settings.MobileController == MobileControllerMode.TouchScreen
                ? MobileControllerMode.SteeringWheel
                : MobileControllerMode.TouchScreen;
        }
        if (input.IsKeyDownThisFrame(Key.V) && Chase != null && Seat != null)
        {
            // The seat camera's own state decides the swap and the chase camera gets the opposite,
            // so one of the two is active afterwards.
            var toSeat = !Seat.SceneObject.ActiveSelf;
            Seat.SceneObject.SetActive(toSeat);
            Chase.SceneObject.SetActive(!toSeat);
        }
    }
}
