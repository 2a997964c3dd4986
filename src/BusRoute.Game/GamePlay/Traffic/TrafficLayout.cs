namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>How a world's traffic uses its roads: where in the carriageway it drives, how far from a junction it waits, how tight it turns, and each junction's rule.</summary>
/// <param name="LaneOffset">The lane centre's distance right of the road's centre line.</param>
/// <param name="Reach">From a junction's centre to where its approaches stop and its ways through begin.</param>
/// <param name="TurnRadius">The radius of the arc a car takes through a turn.</param>
/// <param name="Signalised">Per junction of the network: true where lights control it.</param>
/// <param name="MajorRoad">Per junction: the road that goes first where there are no lights.</param>
/// <param name="SpeedLimit">The speed traffic keeps to on a clear road, in metres a second.</param>
public sealed record TrafficLayout(float LaneOffset, float Reach, float TurnRadius, bool[] Signalised, int[] MajorRoad, float SpeedLimit);
