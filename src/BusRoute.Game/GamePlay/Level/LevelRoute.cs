using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>A level's route along the right-hand lanes, from its start marker to the pick-up bay and on to the drop-off bay: the autopilot steers along it and the minimap draws it.</summary>
public sealed class LevelRoute : Component
{
    /// <summary>The route's points in world space, about 2 m apart, from the start marker to the drop-off bay's centre.</summary>
    public Vector3[] Points = [];

    /// <summary>The index in <see cref="Points"/> of the pick-up bay's centre.</summary>
    public int PickIndex;
}
