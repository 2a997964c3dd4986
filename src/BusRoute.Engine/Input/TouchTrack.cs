using System.Numerics;

namespace BusRoute.Engine.Input;

/// <summary>One finger between the host's reports and the frame that publishes it as a pointer.</summary>
internal sealed class TouchTrack
{
    public int Id;
    public Vector2 Position;
    public Vector2 PositionLastFrame;
    public bool Began;
    public bool Ended;
}
