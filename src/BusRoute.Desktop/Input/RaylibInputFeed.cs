/*
 * Polls raylib once a frame and passes what it finds to two receivers: the engine's InputState
 * gets device state, and the UiSystem gets a hover point and queued pointer presses, drags and
 * releases. Feed is the entry point and runs keys, mouse, touches and gamepad in turn, then
 * applies the cursor lock the engine asks for. The instance remembers what it reported last frame,
 * which is how it tells a new press or finger from a held one. DesktopHost calls Feed before
 * Engine.Frame, so the frame works on input read just before it.
 */
using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using Raylib_cs;
using EngineGamepadAxis = BusRoute.Engine.Input.GamepadAxis;
using EngineGamepadButton = BusRoute.Engine.Input.GamepadButton;
using EngineMouseButton = BusRoute.Engine.Input.MouseButton;

namespace BusRoute.Desktop.Input;

/// <summary>Reports raylib's keyboard, mouse, touch and first gamepad to the engine's input state each frame, and the mouse and fingers to the UI as pointers and the hover point.</summary>
internal sealed class RaylibInputFeed
{
    private const int Gamepad = 0;
    /// <summary>
    /// Must stay above KeyIndexByCode: static initialisers run in textual order, and BuildKeyIndex
    /// reads Keys.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    /// <summary>
    /// Maps a raylib key code to its position in Keys, or -1 for a code the engine has no key for.
    /// </summary>
    private static readonly int[] KeyIndexByCode = BuildKeyIndex();
    /// <summary>
    /// The Trigger1 pair are the shoulder buttons; the analogue triggers are read as axes in
    /// FeedGamepad.
    /// </summary>
    private static readonly (EngineGamepadButton Engine, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (EngineGamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineGamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineGamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Parallel to Keys: whether the engine was last told that this key is down.
    /// </summary>
    private readonly bool[] keyReported = new bool[Keys.Length];
    /// <summary>
    /// The fingers of the last frame, at most ten; only the first touchCount entries here and in
    /// touchPositions are valid.
    /// </summary>
    private readonly int[] touchIds = new int[10];
    private readonly Vector2[] touchPositions = new Vector2[10];
    private int touchCount;
    private bool wasFocused = true;
    /// <summary>
    /// What raylib was last told, so that the cursor calls are made only when the wanted lock
    /// changes.
    /// </summary>
    private CursorLock appliedLock;
    private bool mouseSeen;
    /// <summary>
    /// Drops the next frame's mouse movement; set by a cursor jump and cleared by FeedMouse after
    /// one use.
    /// </summary>
    private bool skipMouseDelta;

    /// <summary>Reads the devices once for this frame.</summary>
    public void Feed(InputState input, UiSystem ui)
    {
        var focused = Raylib.IsWindowFocused();
        // Runs only on the frame that loses focus, and before the devices are read, so what they
        // report now is laid over the released state.
        if (!focused && wasFocused) input.ReleaseAll();
        wasFocused = focused;

        FeedKeys(input);
        FeedMouse(input, ui);
        FeedTouches(input, ui);
        FeedGamepad(input);
        // Comes after FeedMouse, so the skip it sets covers the next frame's movement, where the
        // jump of the cursor shows up.
        ApplyCursorLock(input.CursorLock);
    }

    private void FeedKeys(InputState input)
    {
        // The window's queue holds every press since the last frame, so a key that went down and up in between still
        // counts; the held state then says whether it is still down.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // Codes can lie past the end of the table, since it reaches only to the highest mapped
            // code.
            var i = code < KeyIndexByCode.Length ? KeyIndexByCode[code] : -1;
            if (i < 0) continue;
            // Already down as far as the engine knows: it was released and pressed again in between.
            if (keyReported[i]) input.SetKey(Keys[i].Key, false);
            input.SetKey(Keys[i].Key, true);
            keyReported[i] = true;
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            // F12 is held down in raylib's state to keep its own capture off; only its presses are real.
            var down = Keys[i].Raylib != KeyboardKey.F12 && Raylib.IsKeyDown(Keys[i].Raylib);
            // A key tapped between two frames was set down by the queue loop and is set up here,
            // so the engine gets both changes in one frame. F12 always goes this way, as its held
            // state is forced to false.
            input.SetKey(Keys[i].Key, down);
            keyReported[i] = down;
        }
        BuiltInCaptureKey.Suppress();
    }

    private void FeedMouse(InputState input, UiSystem ui)
    {
        // Window pixels are framebuffer pixels: the window is not opened for high-DPI scaling, and in full screen
        // the cursor already reports the monitor's pixels.
        var position = Raylib.GetMousePosition();
        input.SetMousePosition(position);
        // Null tells the UI that nothing is hovered, when the cursor is outside the window or not
        // free.
        ui.SetHoverPoint(input.CursorLock == CursorLock.Free && Raylib.IsCursorOnScreen() ? position : null);
        // The first position the window hears of comes as a jump from the corner, and locking or freeing the
        // cursor moves it; neither is the player's movement.
        if (!mouseSeen && position != Vector2.Zero)
        {
            mouseSeen = true;
            skipMouseDelta = true;
        }
        if (!skipMouseDelta) input.AddMouseMovement(Raylib.GetMouseDelta());
        skipMouseDelta = false;
        input.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        input.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        input.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        // A locked cursor points at nothing on screen, so the UI gets no pointer events, while the
        // game has already had its movement and buttons above.
        if (input.CursorLock == CursorLock.Locked) return;
        if (Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)) ui.QueuePointerPress(position, UiSystem.MousePointerId);
        else if (Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left) && Raylib.GetMouseDelta() != Vector2.Zero) ui.QueuePointerDrag(position, UiSystem.MousePointerId);
        // Not part of the else chain: a click that starts and ends within one frame queues its
        // press and then its release.
        if (Raylib.IsMouseButtonReleased(Raylib_cs.MouseButton.Left)) ui.QueuePointerRelease(position, UiSystem.MousePointerId);
    }

    private void FeedTouches(InputState input, UiSystem ui)
    {
        // On the desktop raylib also reports the held mouse as touch 0; only fingers beyond that are real touches.
        var count = Math.Min(Raylib.GetTouchPointCount(), touchIds.Length);
        if (count == 1 && Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)) count = 0;
        // Ends the fingers that are gone, at their last known position, because raylib no longer
        // has one for them. It needs the old touchCount and arrays, so it runs before they are
        // overwritten.
        for (var i = 0; i < touchCount; i++)
        {
            var id = touchIds[i];
            if (IndexOf(id, count) >= 0) continue;
            input.EndTouch(id);
            ui.QueuePointerRelease(touchPositions[i], id);
        }
        // With fingers 5 and 3 last frame and 8 and 5 now, 3 was released above, 8 is pressed and
        // 5 is dragged. A known finger queues a drag each frame, moved or not.
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            var known = Array.IndexOf(touchIds, id, 0, touchCount) >= 0;
            input.SetTouch(id, position);
            if (!known) ui.QueuePointerPress(position, id);
            else ui.QueuePointerDrag(position, id);
        }
        touchCount = count;
        // A separate loop, because the one above still searches the old ids: storing 8 over 5
        // there would make 5 look like a new finger.
        for (var i = 0; i < count; i++)
        {
            touchIds[i] = Raylib.GetTouchPointId(i);
            touchPositions[i] = Raylib.GetTouchPosition(i);
        }
    }

    /// <summary>
    /// Searches raylib's current touches, not the stored ones; with a count of 0 it finds nothing,
    /// so every stored touch ends.
    /// </summary>
    private static int IndexOf(int id, int count)
    {
        for (var i = 0; i < count; i++)
            if (Raylib.GetTouchPointId(i) == id) return i;
        return -1;
    }

    private static void FeedGamepad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        input.SetGamepadConnected(connected);
        // Without a pad only the connection flag is reported; buttons and axes are not written.
        if (!connected) return;
        foreach (var (button, code) in PadButtons) input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Gamepad, code));
        // raylib's sticks have y down; the engine's have y up. Its triggers run -1..1; the engine's 0..1.
        input.SetGamepadAxis(EngineGamepadAxis.LeftStickX, Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX));
        input.SetGamepadAxis(EngineGamepadAxis.LeftStickY, -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY));
        input.SetGamepadAxis(EngineGamepadAxis.RightStickX, Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightX));
        input.SetGamepadAxis(EngineGamepadAxis.RightStickY, -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightY));
        // Moves -1..1 to 0..1: a trigger at rest gives (-1 + 1) * 0.5 = 0, half pulled 0.5, fully
        // pulled 1.
        input.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetGamepadAxis(EngineGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    private void ApplyCursorLock(CursorLock wanted)
    {
        if (wanted == appliedLock) return;
        appliedLock = wanted;
        if (wanted == CursorLock.Locked) Raylib.DisableCursor(); else Raylib.EnableCursor();
        skipMouseDelta = true;
    }

    private static int[] BuildKeyIndex()
    {
        // One slot for each code up to the highest mapped one; the gaps keep -1, since 0 is a
        // valid position in Keys.
        var index = new int[Keys.Max(k => (int)k.Raylib) + 1];
        Array.Fill(index, -1);
        for (var i = 0; i < Keys.Length; i++) index[(int)Keys[i].Raylib] = i;
        return index;
    }

    /// <summary>
    /// The one list of supported keys: the lookup table and keyReported take their sizes from it,
    /// and FeedKeys ignores a key that is missing here.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // The three ranges rely on both enums numbering these keys consecutively: Key.C is 2 past
        // Key.A, so it pairs with KeyboardKey.A + 2, which is C. The rest have no such shared
        // order and are paired by name.
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Grave, KeyboardKey.Grave),
        });
        return map.ToArray();
    }
}
