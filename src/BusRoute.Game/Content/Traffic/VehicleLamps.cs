using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Traffic;

/// <summary>A vehicle's lamp groups, each a glow just proud of its lenses: headlamps with the tail lamps, brake lights, and the indicators on each side.</summary>
public sealed record VehicleLamps(Mesh Lights, Mesh Brake, Mesh IndicatorLeft, Mesh IndicatorRight);
