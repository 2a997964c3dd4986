using System.Numerics;

namespace BusRoute.Engine.Input;

/// <summary>A mouse button or finger on the screen this frame, in screen pixels (origin top-left, y down).</summary>
/// <param name="Id">The finger's id, or <see cref="InputState.MousePointerId"/> for the left mouse button.</param>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="Delta">How far it moved since the last frame.</param>
/// <param name="WentDown">True on the frame it touched down.</param>
/// <param name="IsHeld">True while it is down (false on the frame it lifted).</param>
/// <param name="WentUp">True on the frame it lifted (a tap inside one frame is both down and up).</param>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, bool WentDown, bool IsHeld, bool WentUp);
