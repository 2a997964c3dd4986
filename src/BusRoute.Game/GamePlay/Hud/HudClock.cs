using System.Collections;
using System.Globalization;
using BusRoute.Engine;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The HUD's countdown: three seconds in it takes the level's time, then ticks once a game second and ends the level at zero.</summary>
internal sealed class HudClock(PlayUI ui, LevelResults results)
{
    // Set once the countdown has taken the level's time; before that there is nothing to take seconds from.
    private bool running;

    /// <summary>The countdown routine; the HUD starts it.</summary>
    public IEnumerator Run()
    {
        yield return Wait.GameSeconds(3);
        ui.time = ui.Level?.LevelTime ?? 0;
        running = true;
        while (true)
        {
            yield return Wait.GameSeconds(1);
            ui.time--;
            ShowTime();
        }
    }

    /// <summary>Takes seconds off the clock (a recovery's cost), down to no time left, when time is up.</summary>
    public void TakeTime(int seconds)
    {
        if (!running || ui.time <= 0) return;
        ui.time = Math.Max(0, ui.time - seconds);
        ShowTime();
    }

    private void ShowTime()
    {
        ui.min = (int)MathF.Floor(ui.time / 60f);
        ui.sec = ui.time - 60 * ui.min;
        if (ui.TimeText != null) ui.TimeText.Text = string.Format(CultureInfo.InvariantCulture, "{00:00}:{01:00}", ui.min, ui.sec);
        if (ui.time == 0 && PlayUI.Game is { IsGameEnded: false }) results.TimeUp();
    }
}
