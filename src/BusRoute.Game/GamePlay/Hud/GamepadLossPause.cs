using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Pauses the level when the gamepad is unplugged while the bus is being driven, as a press of the pause button would; a pad plugged in again is simply taken up.</summary>
public sealed class GamepadLossPause : Component
{
    private bool wasConnected;

    /// <summary>The HUD's pause button.</summary>
    public Button? Pause { get; set; }

    protected override void OnStart() => wasConnected = Engine.Input.IsGamepadConnected;

    protected override void OnFrame()
    {
        var connected = Engine.Input.IsGamepadConnected;
        var lost = wasConnected && !connected;
        wasConnected = connected;
        // Only while the pause button could be pressed: not over a panel, a result or an advert.
        if (lost && Pause is { IsActiveAndEnabled: true, Interactable: true }) Pause.OnClick.Invoke();
    }
}
