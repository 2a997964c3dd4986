namespace BusRoute.Game.Content.Levels;

/// <summary>
/// One level as laid out in its world: the start marker ("StartN"), the stop where the passengers wait and the stop
/// where they get off ("StopN", numbered as in the world), the weather, how many passengers board, and the lane
/// spots the route must pass on its way to the pick-up and on to the drop-off, which make it longer than the
/// shortest way.
/// </summary>
public sealed record LevelPlan(int Start, int Pick, int Drop, LevelWeather Weather, int Passengers, LaneSpot[] ToPick, LaneSpot[] ToDrop);
