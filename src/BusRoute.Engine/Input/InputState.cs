using System.Numerics;

namespace BusRoute.Engine.Input;

/// <summary>Keys, axes, mouse, touches and gamepad as the host reported them for this frame.</summary>
/// <remarks>
/// The host reports raw state through the Set/Add methods at any time before a frame; the frame
/// latches it, so everything the game reads stays constant during the frame's steps.
/// </remarks>
public sealed class InputState
{
    /// <summary>Name of the smoothed left/right movement axis (arrows, A/D, left stick, D-pad).</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Name of the smoothed back/forward movement axis (arrows, S/W, left stick, D-pad).</summary>
    public const string Vertical = "Vertical";

    /// <summary>Name of the raw axis of this frame's sideways mouse movement (right positive).</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Name of the raw axis of this frame's vertical mouse movement (up positive).</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>The pointer id of the left mouse button; fingers have ids from 0.</summary>
    public const int MousePointerId = -1;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly ButtonStates keys = new(KeyCount);
    private readonly ButtonStates mouseButtons = new(MouseButtonCount);
    private readonly ButtonStates gamepadButtons = new(GamepadButtonCount);
    private readonly float[] gamepadAxesReported = new float[GamepadAxisCount];
    private readonly float[] gamepadAxes = new float[GamepadAxisCount];
    private readonly List<TouchTrack> touches = new();
    private readonly Stack<TouchTrack> spareTouches = new();
    private readonly List<Pointer> pointers = new();
    private SmoothedAxis horizontal;
    private SmoothedAxis vertical;
    private Vector2 mousePositionReported;
    private Vector2 mousePositionLastFrame;
    private Vector2 mouseMovementReported;
    private bool gamepadConnectedReported;
    private float axisSmoothingRate = 3f;
    private float stickDeadZone = 0.15f;

    /// <summary>How fast "Horizontal" and "Vertical" move towards their raw value, in axis units per real second; 0 follows at once.</summary>
    public float AxisSmoothingRate
    {
        get => axisSmoothingRate;
        set => axisSmoothingRate = Math.Max(0f, value);
    }

    /// <summary>Axis units of "Mouse X" and "Mouse Y" per pixel of mouse movement.</summary>
    public float MouseAxisScale { get; set; } = 0.1f;

    /// <summary>Stick deflection below which the movement axes read 0, so a worn stick does not creep.</summary>
    public float StickDeadZone
    {
        get => stickDeadZone;
        set => stickDeadZone = Math.Clamp(value, 0f, 0.95f);
    }

    /// <summary>Whether the cursor is free or locked and hidden; the game sets it and the host applies it.</summary>
    public CursorLock CursorLock { get; set; }

    /// <summary>The mouse position in screen pixels (origin top-left, y down).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse movement of this frame in screen pixels (y down).</summary>
    public Vector2 MouseMovement { get; private set; }

    /// <summary>True while a gamepad is connected.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>Where the player's last input came from, for the prompts to show its keys or its buttons.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardAndMouse;

    /// <summary>The pressed mouse button and fingers of this frame: mouse first, then fingers in touch order.</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>True while the key is held down.</summary>
    public bool IsKeyHeld(Key key) => keys.IsHeld((int)key);

    /// <summary>True on the frame the key went down.</summary>
    public bool IsKeyDownThisFrame(Key key) => keys.WentDown((int)key);

    /// <summary>True on the frame the key was released.</summary>
    public bool IsKeyUpThisFrame(Key key) => keys.WentUp((int)key);

    /// <summary>True while the mouse button is held down.</summary>
    public bool IsMouseButtonHeld(MouseButton button) => mouseButtons.IsHeld((int)button);

    /// <summary>True on the frame the mouse button went down.</summary>
    public bool IsMouseButtonDownThisFrame(MouseButton button) => mouseButtons.WentDown((int)button);

    /// <summary>True on the frame the mouse button was released.</summary>
    public bool IsMouseButtonUpThisFrame(MouseButton button) => mouseButtons.WentUp((int)button);

    /// <summary>True while the gamepad button is held down.</summary>
    public bool IsGamepadButtonHeld(GamepadButton button) => gamepadButtons.IsHeld((int)button);

    /// <summary>True on the frame the gamepad button went down.</summary>
    public bool IsGamepadButtonDownThisFrame(GamepadButton button) => gamepadButtons.WentDown((int)button);

    /// <summary>True on the frame the gamepad button was released.</summary>
    public bool IsGamepadButtonUpThisFrame(GamepadButton button) => gamepadButtons.WentUp((int)button);

    /// <summary>A gamepad axis as reported, without dead zone (sticks −1..1 with y up, triggers 0..1).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => gamepadAxes[(int)axis];

    /// <summary>A named axis: "Horizontal" and "Vertical" smoothed within −1..1, "Mouse X" and "Mouse Y" as this frame's movement.</summary>
    /// <exception cref="ArgumentException">The name is none of the four axes.</exception>
    public float GetAxis(string name) => Axis(name, smoothed: true);

    /// <summary>A named axis without smoothing: −1, 0 or 1 from keys, or the stick's deflection past the dead zone.</summary>
    /// <exception cref="ArgumentException">The name is none of the four axes.</exception>
    public float GetAxisRaw(string name) => Axis(name, smoothed: false);

    /// <summary>Host: reports a key going down or up.</summary>
    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    /// <summary>Host: reports a mouse button going down or up.</summary>
    public void SetMouseButton(MouseButton button, bool down) => mouseButtons.Set((int)button, down);

    /// <summary>Host: reports where the mouse is, in screen pixels (origin top-left, y down).</summary>
    public void SetMousePosition(Vector2 position) => mousePositionReported = position;

    /// <summary>Host: adds mouse movement in pixels since the last report (also while the cursor is locked).</summary>
    public void AddMouseMovement(Vector2 pixels) => mouseMovementReported += pixels;

    /// <summary>Host: reports a finger touching down or moving, by the id the device gave it.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        var track = FindTouch(id);
        if (track == null)
        {
            track = spareTouches.Count > 0 ? spareTouches.Pop() : new TouchTrack();
            track.Id = id;
            track.PositionLastFrame = position;
            track.Began = true;
            track.Ended = false;
            touches.Add(track);
        }
        track.Position = position;
    }

    /// <summary>Host: reports a finger lifting; an unknown id is ignored.</summary>
    public void EndTouch(int id)
    {
        var track = FindTouch(id);
        if (track != null) track.Ended = true;
    }

    /// <summary>Host: reports whether a gamepad is connected; disconnecting releases its buttons and centres its axes.</summary>
    public void SetGamepadConnected(bool connected)
    {
        gamepadConnectedReported = connected;
        if (connected) return;
        gamepadButtons.ReleaseAll();
        Array.Clear(gamepadAxesReported);
    }

    /// <summary>Host: reports a gamepad axis (sticks −1..1 with y up, triggers 0..1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        var min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        gamepadAxesReported[(int)axis] = Math.Clamp(value, min, 1f);
    }

    /// <summary>Host: reports a gamepad button going down or up.</summary>
    public void SetGamepadButton(GamepadButton button, bool down) => gamepadButtons.Set((int)button, down);

    /// <summary>Host: releases every key, button and finger, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouseButtons.ReleaseAll();
        gamepadButtons.ReleaseAll();
        Array.Clear(gamepadAxesReported);
        for (var i = 0; i < touches.Count; i++) touches[i].Ended = true;
    }

    /// <summary>Advances per-frame state (axis smoothing, down and up edges) before the frame's steps.</summary>
    internal void BeginFrame(float realDelta)
    {
        keys.BeginFrame();
        mouseButtons.BeginFrame();
        gamepadButtons.BeginFrame();
        IsGamepadConnected = gamepadConnectedReported;
        Array.Copy(gamepadAxesReported, gamepadAxes, GamepadAxisCount);

        MousePosition = mousePositionReported;
        MouseMovement = mouseMovementReported;
        mouseMovementReported = Vector2.Zero;
        if (keys.AnyWentDown || mouseButtons.AnyWentDown || MouseMovement != Vector2.Zero || touches.Count > 0 || !IsGamepadConnected)
            LastDevice = InputDevice.KeyboardAndMouse;
        if (IsGamepadConnected && (gamepadButtons.AnyWentDown || AnyAxisPastDeadZone())) LastDevice = InputDevice.Gamepad;

        horizontal.Advance(RawMovement(Key.Right, Key.D, Key.Left, Key.A, GamepadButton.DPadRight, GamepadButton.DPadLeft, GamepadAxis.LeftStickX), axisSmoothingRate, realDelta);
        vertical.Advance(RawMovement(Key.Up, Key.W, Key.Down, Key.S, GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadAxis.LeftStickY), axisSmoothingRate, realDelta);

        PublishPointers();
    }

    private float Axis(string name, bool smoothed) => name switch
    {
        Horizontal => smoothed ? horizontal.Value : horizontal.Raw,
        Vertical => smoothed ? vertical.Value : vertical.Raw,
        MouseX => MouseMovement.X * MouseAxisScale,
        MouseY => -MouseMovement.Y * MouseAxisScale,
        _ => throw UnknownAxis(name),
    };

    private float RawMovement(Key plus, Key plusAlt, Key minus, Key minusAlt, GamepadButton padPlus, GamepadButton padMinus, GamepadAxis stick)
    {
        var fromKeys = 0f;
        if (IsKeyHeld(plus) || IsKeyHeld(plusAlt) || IsGamepadButtonHeld(padPlus)) fromKeys += 1f;
        if (IsKeyHeld(minus) || IsKeyHeld(minusAlt) || IsGamepadButtonHeld(padMinus)) fromKeys -= 1f;
        var fromStick = PastDeadZone(gamepadAxes[(int)stick]);
        return MathF.Abs(fromStick) > MathF.Abs(fromKeys) ? fromStick : fromKeys;
    }

    private bool AnyAxisPastDeadZone()
    {
        foreach (var value in gamepadAxes)
            if (MathF.Abs(value) > stickDeadZone) return true;
        return false;
    }

    // Rescaled so that the axis rises from 0 at the dead zone's edge instead of jumping.
    private float PastDeadZone(float value)
    {
        var size = MathF.Abs(value);
        if (size <= stickDeadZone) return 0f;
        return MathF.CopySign((size - stickDeadZone) / (1f - stickDeadZone), value);
    }

    private void PublishPointers()
    {
        pointers.Clear();
        var left = (int)MouseButton.Left;
        if (mouseButtons.IsHeld(left) || mouseButtons.WentDown(left) || mouseButtons.WentUp(left))
        {
            pointers.Add(new Pointer(MousePointerId, MousePosition, MousePosition - mousePositionLastFrame,
                mouseButtons.WentDown(left), mouseButtons.IsHeld(left), mouseButtons.WentUp(left)));
        }
        mousePositionLastFrame = MousePosition;

        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            pointers.Add(new Pointer(t.Id, t.Position, t.Position - t.PositionLastFrame, t.Began, !t.Ended, t.Ended));
            t.Began = false;
            t.PositionLastFrame = t.Position;
        }
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (!touches[i].Ended) continue;
            spareTouches.Push(touches[i]);
            touches.RemoveAt(i);
        }
    }

    private TouchTrack? FindTouch(int id)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id == id && !touches[i].Ended) return touches[i];
        return null;
    }

    private static ArgumentException UnknownAxis(string name) =>
        new($"no input axis named \"{name}\"; the axes are \"{Horizontal}\", \"{Vertical}\", \"{MouseX}\" and \"{MouseY}\"", nameof(name));
}
