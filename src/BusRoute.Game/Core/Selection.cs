namespace BusRoute.Game.Core;

/// <summary>What the player chose to play: a mode, one of its levels (a catalogue record) and the bus to drive.</summary>
public readonly record struct Selection(GameMode Mode, LevelItem Level, VehicleItem Bus);
