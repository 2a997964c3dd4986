using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Shows the live bus's speed in whole km/h; the label changes only when the number does.</summary>
public sealed class Speedometer : Component, ILevelView
{
    private const int MaxShown = 299;
    private static readonly string[] Numbers = Enumerable.Range(0, MaxShown + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The number label.</summary>
    public TextLabel? SpeedText;

    /// <summary>Fill of the speed arc, full at <see cref="FullScaleKmh"/>.</summary>
    public Image? SpeedArc;

    /// <summary>The speed at which the arc is full.</summary>
    public float FullScaleKmh = 100f;

    private CarController? car;
    private int shown = -1;

    /// <inheritdoc/>
    public void Show(LevelSession session) => car = session.Car;

    protected override void OnFrame()
    {
        var kmh = car?.SpeedKmh ?? 0f;
        var whole = Math.Clamp((int)MathF.Round(kmh), 0, MaxShown);
        if (SpeedArc != null) SpeedArc.FillAmount = kmh / FullScaleKmh;
        if (whole == shown || SpeedText == null) return;
        shown = whole;
        SpeedText.Text = Numbers[whole];
    }
}
