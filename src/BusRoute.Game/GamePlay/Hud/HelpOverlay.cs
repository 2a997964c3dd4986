using BusRoute.Engine;
using BusRoute.Game.Audio;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Shows and hides the level's task and the list of keys and gamepad buttons over the driving view; the level stands still while it is open.</summary>
public sealed class HelpOverlay : Component
{
    /// <summary>The overlay's panel.</summary>
    public SceneObject? Panel;

    /// <summary>Shows the overlay when hidden, hides it when shown.</summary>
    public void Toggle()
    {
        if (Panel == null) return;
        var open = !Panel.ActiveSelf;
        Panel.SetActive(open);
        // Reading costs no time on the clock: the level stops as in a pause, but no advert is asked for.
        Time.Scale = open ? 0f : 1f;
        if (SoundManager.Instance?.IsSoundOn == true) Engine.Audio.Volume = open ? 0f : 1f;
    }
}
