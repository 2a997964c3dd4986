namespace BusRoute.Game.GamePlay.Rating;

/// <summary>The stars a completed level earned and, for each star lost, what cost it ("2 hard stops").</summary>
public sealed record RideRating(int Stars, IReadOnlyList<string> Reasons);
