namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The pause menu: halts the level as a result does, and resumes it where it stopped.</summary>
internal sealed class PauseMenu(PlayUI ui, LevelResults results)
{
    /// <summary>Halts the level behind the pause panel.</summary>
    public void Pause()
    {
        PlayUI.Click();
        results.Halt(ui.PausePanel);
    }

    /// <summary>Brings back the sound, the clock and the driving HUD.</summary>
    public void Resume()
    {
        PlayUI.Click();
        if (PlayUI.IsSoundOn) ui.Engine.Audio.Volume = 1f;
        ui.Time.Scale = 1f;
        ui.MobileDragPanel?.SetActive(true);
        ui.PlayPanel?.SetActive(true);
        ui.PausePanel?.SetActive(false);
    }
}
