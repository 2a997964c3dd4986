namespace BusRoute.Game.Content.Levels;

/// <summary>Where two roads of a network meet: each road's index and the distance along it.</summary>
public readonly record struct RoadJunction(int RoadA, float AlongA, int RoadB, float AlongB);
