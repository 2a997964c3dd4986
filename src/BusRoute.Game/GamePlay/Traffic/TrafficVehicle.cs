using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>One vehicle of the traffic: where it is on the lanes, how fast it goes, the way it means to take and what it shows.</summary>
public sealed class TrafficVehicle
{
    internal TrafficVehicle(int slot) => Slot = slot;

    /// <summary>Its place in the simulation's fixed pool.</summary>
    public int Slot { get; }

    /// <summary>True while it is on the roads.</summary>
    public bool IsActive { get; internal set; }

    public VehicleKind Kind { get; internal set; }

    public VehicleTraits Traits { get; internal set; }

    /// <summary>The edge its middle is on, and how far along it.</summary>
    public int Edge { get; internal set; }

    public float Along { get; internal set; }

    /// <summary>The edge it came from, which its tail may still be on.</summary>
    public int PreviousEdge { get; internal set; } = -1;

    /// <summary>The next two edges it will drive (-1 where its way runs out).</summary>
    public int Next { get; internal set; } = -1;

    public int AfterNext { get; internal set; } = -1;

    public float Speed { get; internal set; }

    /// <summary>The speed it keeps to on a clear straight road.</summary>
    public float DesiredSpeed { get; internal set; }

    /// <summary>True once it may go through the junction ahead (it holds its way through until it has left it).</summary>
    public bool HasRightOfWay => ClaimedThrough >= 0;

    /// <summary>Seconds left standing with its hazard lights on after the bus hit it.</summary>
    public float HazardTime { get; internal set; }

    /// <summary>Game seconds it has stood still.</summary>
    public float StandingTime { get; internal set; }

    /// <summary>True while it stands only because the way ahead is clear but it waits for nothing the rules ask of it (the horn moves it on).</summary>
    public bool WaitsWithoutCause { get; internal set; }

    /// <summary>Its middle and its horizontal heading, as drawn.</summary>
    public Vector3 Position { get; internal set; }

    public Vector3 Forward { get; internal set; } = Vector3.UnitZ;

    /// <summary>Which indicator blinks: the turn it is about to take, or none.</summary>
    public TurnKind Indicating { get; internal set; }

    public bool HazardLights => HazardTime > 0f;

    /// <summary>True while it goes round the bus through the other lane; how far left of its lane it is now.</summary>
    public bool IsPassing { get; internal set; }

    public float PassOffset { get; internal set; }

    /// <summary>True while it brakes (its brake lights).</summary>
    public bool IsBraking { get; internal set; }

    /// <summary>Metres driven since it came onto the roads.</summary>
    public float Travelled { get; internal set; }

    internal float Acceleration;
    internal int ClaimedThrough = -1;
    internal float ClaimedAt;
    internal float BehindBus;
    internal bool TouchingBus;
    internal float DawdleTime;
    internal bool DawdleChecked;
}
