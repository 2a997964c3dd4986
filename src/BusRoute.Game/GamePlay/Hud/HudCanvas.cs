using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>What the HUD builder hands the scene builder: the live HUD and the parking gauge each bus's controller fills.</summary>
/// <param name="PlayUI">The HUD's script.</param>
/// <param name="ParkingGauge">The gauge image, hidden at start; its object shows and hides the whole gauge.</param>
public sealed record HudCanvas(PlayUI PlayUI, Image ParkingGauge);
