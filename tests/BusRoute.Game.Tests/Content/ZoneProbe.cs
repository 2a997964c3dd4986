using BusRoute.Engine;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.Tests.Content;

/// <summary>Remembers the tags of the zones its body has stood in.</summary>
public sealed class ZoneProbe : Component
{
    public HashSet<string> Tags { get; } = new();

    protected override void OnZoneStay(Collider other) => Tags.Add(other.Tag);
}
