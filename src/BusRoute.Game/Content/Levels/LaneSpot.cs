namespace BusRoute.Game.Content.Levels;

/// <summary>A place on one side of a road: the road's index in its network, the distance along its centre line, whether travel there runs against the line, and how far right of the centre line a bus stands there.</summary>
public readonly record struct LaneSpot(int Road, float Along, bool Backward, float Offset = 0f);
