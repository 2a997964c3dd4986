using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>Where lanes meet: its ways through, which of them cross or merge, who gives way to whom, and its lights if it has them.</summary>
public sealed class TrafficJunction
{
    public TrafficJunction(int index, Vector3 centre, bool signalised, int majorRoad)
    {
        Index = index;
        Centre = centre;
        IsSignalised = signalised;
        MajorRoad = majorRoad;
    }

    public int Index { get; }

    public Vector3 Centre { get; }

    /// <summary>True where traffic lights hold the approaches in turn; elsewhere the minor road gives way.</summary>
    public bool IsSignalised { get; }

    /// <summary>The road whose traffic goes first at a junction without lights (-1: none goes first).</summary>
    public int MajorRoad { get; }

    /// <summary>The road of the first signal phase; the other roads share the second.</summary>
    public int FirstPhaseRoad { get; internal set; }

    /// <summary>The ways through, as edge indices.</summary>
    public List<int> Throughs { get; } = new();

    /// <summary>The lanes that run into it, as edge indices.</summary>
    public List<int> Approaches { get; } = new();

    /// <summary>For each way through (by its place in <see cref="Throughs"/>), the ways through it crosses or merges with, as a bit per place.</summary>
    public ulong[] Conflicts { get; internal set; } = [];

    /// <summary>For each way through, how much it goes before others: traffic on the major road first, then straight on and right turns before left turns that cross the oncoming lane.</summary>
    public int[] Ranks { get; internal set; } = [];

    /// <summary>Seconds into the signal cycle at game time zero.</summary>
    public float SignalOffset { get; internal set; }

    /// <summary>The place of a way through among <see cref="Throughs"/>.</summary>
    public int PlaceOf(int edge) => Throughs.IndexOf(edge);
}
