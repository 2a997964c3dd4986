using BusRoute.Engine;

namespace BusRoute.Game.Hud;

/// <summary>The horn button: plays its audio source while pressed.</summary>
public sealed class Horn : Component
{
}
