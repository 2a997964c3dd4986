using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Bus;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Hud;

/// <summary>Lights the D, N or R glow for the gear the live bus's gearbox is in, and shows the gear's own label.</summary>
public sealed class GearGlows : Component
{
    /// <summary>Glows of drive, neutral and reverse.</summary>
    public SceneObject? DGlow, NGlow, RGlow;

    /// <summary>The gearbox's label of the current gear ("1".."6", "N", "R").</summary>
    public TextLabel? GearLabel;

    private Gameplay? bus;
    private CarController? car;
    private int shownPosition = int.MinValue;
    private string? shownLabel;

    protected override void OnFrame()
    {
        if (Gameplay.Instance != bus)
        {
            bus = Gameplay.Instance;
            car = bus?.GetComponent<CarController>();
        }
        if (car == null) return;
        var position = Math.Sign(car.Gear);
        if (position != shownPosition)
        {
            shownPosition = position;
            DGlow?.SetActive(position > 0);
            NGlow?.SetActive(position == 0);
            RGlow?.SetActive(position < 0);
        }
        var label = car.GearLabel;
        if (GearLabel != null && !ReferenceEquals(label, shownLabel))
        {
            shownLabel = label;
            GearLabel.Text = label;
        }
    }
}
