using BusRoute.Engine;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Lights the D, N or R glow for the gear the live bus's gearbox is in.</summary>
public sealed class GearGlows : Component, ILevelView
{
    /// <summary>Glows of drive, neutral and reverse.</summary>
    public SceneObject? DGlow, NGlow, RGlow;

    private CarController? car;
    private int shownPosition = int.MinValue;

    /// <inheritdoc/>
    public void Show(LevelSession session) => car = session.Car;

    protected override void OnFrame()
    {
        if (car == null) return;
        var position = Math.Sign(car.Gear);
        if (position != shownPosition)
        {
            shownPosition = position;
            DGlow?.SetActive(position > 0);
            NGlow?.SetActive(position == 0);
            RGlow?.SetActive(position < 0);
        }
    }
}
