namespace BusRoute.Game.Content.Levels;

/// <summary>A stretch of a route along one road in one direction, from one distance along the road to another.</summary>
public readonly record struct RouteRun(int Road, float From, float To, bool Backward);
