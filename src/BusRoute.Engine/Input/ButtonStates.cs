namespace BusRoute.Engine.Input;

/// <summary>Held state and this frame's down and up edges of a set of buttons, latched so that a tap between two frames is never lost.</summary>
internal sealed class ButtonStates
{
    private readonly bool[] reported;
    private readonly bool[] held;
    private readonly bool[] wentDown;
    private readonly bool[] wentUp;
    private readonly bool[] pressedSinceFrame;
    private readonly bool[] releasedSinceFrame;

    public ButtonStates(int count)
    {
        reported = new bool[count];
        held = new bool[count];
        wentDown = new bool[count];
        wentUp = new bool[count];
        pressedSinceFrame = new bool[count];
        releasedSinceFrame = new bool[count];
    }

    public void Set(int button, bool down)
    {
        // A repeated report of the same state is dropped, so a key that auto-repeats while down
        // makes no second down edge.
        if (reported[button] == down) return;
        reported[button] = down;
        // Neither flag cancels the other: down then up before one BeginFrame gives WentDown and
        // WentUp true with IsHeld false.
        if (down) pressedSinceFrame[button] = true; else releasedSinceFrame[button] = true;
    }

    public void ReleaseAll()
    {
        // Going through Set gives an up edge only to buttons last reported down.
        for (var i = 0; i < reported.Length; i++) Set(i, false);
    }

    /// <summary>True when any button went down this frame.</summary>
    public bool AnyWentDown { get; private set; }

    public void BeginFrame()
    {
        AnyWentDown = false;
        for (var i = 0; i < reported.Length; i++)
        {
            held[i] = reported[i];
            wentDown[i] = pressedSinceFrame[i];
            AnyWentDown |= wentDown[i];
            wentUp[i] = releasedSinceFrame[i];
            pressedSinceFrame[i] = false;
            releasedSinceFrame[i] = false;
        }
    }

    public bool IsHeld(int button) => held[button];

    public bool WentDown(int button) => wentDown[button];

    public bool WentUp(int button) => wentUp[button];
}
