using BusRoute.Game.GamePlay.Bus;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>A part of the HUD that shows the level being played; the HUD hands it the level's session when the level starts.</summary>
public interface ILevelView
{
    /// <summary>Takes the level to show: its bus and the bus's parts.</summary>
    void Show(LevelSession session);
}
