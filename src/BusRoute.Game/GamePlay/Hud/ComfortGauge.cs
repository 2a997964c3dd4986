using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Rating;
using BusRoute.Game.Kit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The passengers' comfort on the HUD: a bar that falls with hard braking, cornering and jerk and refills slowly, green while they are at ease.</summary>
public sealed class ComfortGauge : Component
{
    /// <summary>The ride whose comfort is shown (a scene setting).</summary>
    public RideMonitor? Ride;

    /// <summary>The bar's fill.</summary>
    public Image? Fill;

    protected override void OnFrame()
    {
        if (Ride == null || Fill == null) return;
        var share = Ride.Comfort.Value / ComfortMeter.Full;
        Fill.FillAmount = share;
        // Orange from where a star is at stake, red well below it.
        Fill.Color = Ride.Comfort.Value >= StarRating.ComfortFloor ? Palette.Green : share > 0.4f ? Palette.Orange : Palette.Red;
    }
}
