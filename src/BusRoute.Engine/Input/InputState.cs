namespace BusRoute.Engine.Input;

/// <summary>Keys, axes, mouse, touches and gamepad as the host reported them for this frame.</summary>
public sealed class InputState
{
    /// <summary>Advances per-frame state (axis smoothing, down and up edges) before the frame's steps.</summary>
    internal void BeginFrame(float realDelta) { }
}
