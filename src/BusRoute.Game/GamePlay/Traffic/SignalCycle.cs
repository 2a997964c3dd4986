namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>The two-phase cycle of a junction's lights: one road green, amber, then red both ways for a moment before the other road's turn.</summary>
public static class SignalCycle
{
    public const float Green = 11f;
    public const float Amber = 3f;
    public const float AllRed = 3f;

    /// <summary>One whole cycle: both phases.</summary>
    public const float Length = 2f * (Green + Amber + AllRed);

    /// <summary>The light a phase (0 or 1) shows at a time into the cycle.</summary>
    public static SignalLight LightAt(float cycleTime, int phase)
    {
        var t = IntoPhase(cycleTime, phase);
        if (t < Green) return SignalLight.Green;
        return t < Green + Amber ? SignalLight.Amber : SignalLight.Red;
    }

    /// <summary>True from the end of a phase's green to the other phase's green: the time a driver waiting in the junction's mouth to turn across the oncoming lane clears it.</summary>
    public static bool IsClearing(float cycleTime, int phase)
    {
        var t = IntoPhase(cycleTime, phase);
        return t >= Green && t < Green + Amber + AllRed;
    }

    /// <summary>The seconds of amber a phase has left (0 outside its amber).</summary>
    public static float AmberLeft(float cycleTime, int phase)
    {
        var t = IntoPhase(cycleTime, phase);
        return t >= Green && t < Green + Amber ? Green + Amber - t : 0f;
    }

    private static float IntoPhase(float cycleTime, int phase)
    {
        var t = cycleTime % Length;
        if (t < 0f) t += Length;
        t -= phase * (Length * 0.5f);
        return t < 0f ? t + Length : t;
    }
}
