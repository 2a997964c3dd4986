using BusRoute.Engine;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Shows and hides the list of keys and gamepad buttons over the driving view.</summary>
public sealed class HelpOverlay : Component
{
    /// <summary>The overlay's panel.</summary>
    public SceneObject? Panel;

    /// <summary>Shows the overlay when hidden, hides it when shown.</summary>
    public void Toggle() => Panel?.SetActive(!Panel.ActiveSelf);
}
