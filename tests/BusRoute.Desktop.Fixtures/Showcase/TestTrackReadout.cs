/*
 * Polls the car that TestTrackDriver supplies and keeps the last displayed value of each figure
 * beside the labels that TestTrackScene assigns.
 */
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The test track's dashboard: speed, gear and the engine's state and speed.</summary>
public sealed class TestTrackReadout : Component
{
    /// <summary>
    /// A standing bus rounds to 0, which differs from -1, so the first frame writes the label.
    /// </summary>
    private int shownSpeed = -1;
    private string? shownGear;
    /// <summary>
    /// Not a multiple of 50, so the first frame writes the engine line even while the state is
    /// still Off.
    /// </summary>
    private int shownRpm = -1;
    private EngineState shownState = EngineState.Off;

    public CarController? Car { get; set; }
    public TextLabel? Speed { get; set; }
    public TextLabel? Gear { get; set; }
    public TextLabel? EngineLine { get; set; }

    protected override void OnFrame()
    {
        if (Car == null) return;
        // Texts change only when what they show does.
        var speed = (int)MathF.Round(Car.SpeedKmh);
        if (speed != shownSpeed && Speed != null)
        {
            shownSpeed = speed;
            Speed.Text = $"{speed} km/h";
        }
        if (Car.GearLabel != shownGear && Gear != null)
        {
            shownGear = Car.GearLabel;
            Gear.Text = shownGear;
        }
        // Steps of 50, cut toward zero, keep small fluctuations from rewriting the text: 1234 / 50
        // gives 24, shown as 1200.
        var rpm = (int)(Car.EngineRpm / 50f) * 50;
        if ((rpm != shownRpm || Car.EngineState != shownState) && EngineLine != null)
        {
            shownRpm = rpm;
            shownState = Car.EngineState;
            EngineLine.Text = shownState switch
            {
                EngineState.Running => $"Engine {rpm} rpm",
                EngineState.Starting => "Engine starting…",
                _ => "Engine off",
            };
        }
    }
}
