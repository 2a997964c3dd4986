using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Traffic;

/// <summary>One traffic vehicle's meshes, its foot at the origin facing +z: the painted body with its wheels and lenses, the glass, and the glowing lamp groups that switch on.</summary>
public sealed record VehicleModel(Mesh Body, Mesh Glass, VehicleLamps Lamps);
