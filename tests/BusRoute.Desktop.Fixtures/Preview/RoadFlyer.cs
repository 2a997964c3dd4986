using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Desktop.Fixtures.Preview;

/// <summary>Flies its camera along a road: behind and above a point that travels the right-hand lane, looking ahead down the road.</summary>
public sealed class RoadFlyer : Component
{
    /// <summary>The road flown along.</summary>
    public CentreLine? Road { get; set; }

    /// <summary>The travelling point's distance along the road.</summary>
    public float Along { get; set; }

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 14f;

    /// <summary>Metres behind the travelling point.</summary>
    public float Behind { get; set; } = 13f;

    /// <summary>Metres above the road.</summary>
    public float Height { get; set; } = 5.5f;

    /// <summary>Metres to the right of the centre line.</summary>
    public float Offset { get; set; } = 2f;

    protected override void OnLateFrame()
    {
        if (Road == null) return;
        Along += Speed * Time.Delta;
        // An open road starts over from its beginning, so a long run keeps showing the world rather than a dead end.
        if (!Road.IsClosed && Along > Road.Length - 20f) Along = Behind;
        var at = Road.PointAt(Along) + Road.RightAt(Along) * Offset;
        var back = Road.PointAt(Along - Behind) + Road.RightAt(Along - Behind) * Offset;
        var ahead = Road.PointAt(Along + 18f) + Road.RightAt(Along + 18f) * Offset;
        Transform.Position = back + Vector3.UnitY * Height;
        Transform.LookAt(Vector3.Lerp(at, ahead, 0.5f) + Vector3.UnitY * 1.2f);
    }
}
