namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>Which way a vehicle leaves a junction, as its indicators show it.</summary>
public enum TurnKind
{
    Straight,
    Left,
    Right,
}
