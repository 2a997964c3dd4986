using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>The City guidance arrow: rides above the bus and points at the current goal.</summary>
public sealed class ArrowFollow : Component
{
    /// <summary>The bus the arrow rides above; the level manager hands it over when it shows the arrow.</summary>
    public SceneObject? PlayerTarget;

    /// <summary>The arrow of the loaded gameplay scene.</summary>
    public static ArrowFollow? Instance => SingleInstances.OfCurrentEngine<ArrowFollow>();

    /// <summary>What the arrow points at.</summary>
    public SceneObject? ArrowTarget;

    /// <summary>The arrow follows and points only while this is true.</summary>
    public bool ArrowLookAtTarget;

    /// <summary>Height of the arrow above the bus's origin.</summary>
    public float ArrowHeightFromPlayer = 2.25f;

    protected override void OnCreate() => Engine.SingleInstances.RegisterForScene(this);

    protected override void OnFrame()
    {
        if (!ArrowLookAtTarget || ArrowTarget == null || PlayerTarget == null) return;
        // Turned from where it stood last frame, then moved: the order the look relies on.
        Transform.LookAt(ArrowTarget.Transform.Position);
        var bus = PlayerTarget.Transform.Position;
        Transform.Position = new Vector3(bus.X, bus.Y + ArrowHeightFromPlayer, bus.Z);
    }
}
