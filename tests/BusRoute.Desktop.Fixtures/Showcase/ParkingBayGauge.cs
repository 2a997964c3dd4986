using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Ui;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The test track's parking bay: each physics step a collider of the bus stays inside adds 0.01 to the gauge, and leaving empties it.</summary>
public sealed class ParkingBayGauge : Component
{
    private int steps;

    public Image? Fill { get; set; }

    public TextLabel? Label { get; set; }

    protected override void OnZoneStay(Collider other)
    {
        if (other.AttachedBody?.GetComponent<Packages.Vehicle.CarController>() == null) return;
        steps++;
        if (Fill != null) Fill.FillAmount += 0.01f;
        Show();
    }

    protected override void OnZoneLeave(Collider other)
    {
        if (other.AttachedBody?.GetComponent<Packages.Vehicle.CarController>() == null) return;
        steps = 0;
        if (Fill != null) Fill.FillAmount = 0f;
        Show();
    }

    private void Show()
    {
        if (Label == null) return;
        Label.Text = Fill is { FillAmount: >= 1f } ? $"Parked · {steps} steps" : steps > 0 ? $"Parking · {steps} steps" : "Parking bay";
    }
}
