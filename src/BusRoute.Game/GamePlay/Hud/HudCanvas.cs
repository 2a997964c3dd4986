using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>What the HUD builder hands the scene builder: the live HUD, the parking gauge each bus's controller fills, and what the traffic listens to and tells.</summary>
/// <param name="PlayUI">The HUD's script.</param>
/// <param name="ParkingGauge">The gauge image, hidden at start; its object shows and hides the whole gauge.</param>
/// <param name="Signals">The bus's indicators and hazard lights.</param>
/// <param name="Horn">The horn button.</param>
/// <param name="TrafficNotice">The notice of a red light run or a car hit.</param>
public sealed record HudCanvas(PlayUI PlayUI, Image ParkingGauge, TurnSignals Signals, Horn Horn, TrafficNotice TrafficNotice);
