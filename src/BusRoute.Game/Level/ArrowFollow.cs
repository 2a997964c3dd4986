using BusRoute.Engine;

namespace BusRoute.Game.Level;

/// <summary>The City guidance arrow: rides above the bus and points at the current goal.</summary>
public sealed class ArrowFollow : Component
{
    /// <summary>The arrow of the loaded gameplay scene.</summary>
    public static ArrowFollow? Instance;

    /// <summary>What the arrow points at.</summary>
    public SceneObject? ArrowTarget;

    /// <summary>The arrow follows and points only while this is true.</summary>
    public bool ArrowLookAtTarget;

    /// <summary>Height of the arrow above the bus's origin.</summary>
    public float ArrowHeightFromPlayer = 2.25f;

    protected override void OnCreate() => Instance = this;
}
