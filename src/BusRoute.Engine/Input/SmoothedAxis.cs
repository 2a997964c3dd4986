namespace BusRoute.Engine.Input;

/// <summary>A movement axis that eases towards its raw value, as a thumb on a key would.</summary>
internal struct SmoothedAxis
{
    public float Raw;
    public float Value;

    /// <summary>Moves the value towards the raw one by at most rate × seconds; a reversal starts again from 0.</summary>
    public void Advance(float raw, float rate, float seconds)
    {
        Raw = raw;
        if (rate <= 0f)
        {
            Value = raw;
            return;
        }
        // Turning from left to right should not coast through the old direction first.
        if (raw != 0f && Value != 0f && MathF.Sign(raw) != MathF.Sign(Value)) Value = 0f;
        var step = rate * seconds;
        var gap = raw - Value;
        Value = MathF.Abs(gap) <= step ? raw : Value + MathF.CopySign(step, gap);
    }
}
