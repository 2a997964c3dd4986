using BusRoute.Engine;

namespace BusRoute.Game.Core;

/// <summary>
/// One of the player's stored settings: its key and name, the values it takes (a range in steps, or a list of choices), its
/// default, how it shows and what applying it changes.
/// </summary>
public sealed class Setting
{
    private readonly Action<GameEngine, int> apply;
    private readonly Func<int, string> describe;

    private Setting(string key, string title, int defaultValue, int min, int max, int step, int[]? choices, Action<GameEngine, int> apply, Func<int, string> describe)
    {
        Key = key;
        Title = title;
        Default = defaultValue;
        Min = min;
        Max = max;
        Step = step;
        Choices = choices;
        this.apply = apply;
        this.describe = describe;
    }

    /// <summary>A whole number from min to max in steps of step, counted from min.</summary>
    public static Setting Range(string key, string title, int defaultValue, int min, int max, int step, Action<GameEngine, int> apply, Func<int, string> describe) =>
        new(key, title, defaultValue, min, max, step, null, apply, describe);

    /// <summary>One of a list of values, in the order the player steps through them.</summary>
    public static Setting OneOf(string key, string title, int defaultValue, int[] choices, Action<GameEngine, int> apply, Func<int, string> describe) =>
        new(key, title, defaultValue, choices.Min(), choices.Max(), 1, choices, apply, describe);

    /// <summary>The preference key.</summary>
    public string Key { get; }

    /// <summary>What the settings panel calls it.</summary>
    public string Title { get; }

    public int Default { get; }
    public int Min { get; }
    public int Max { get; }
    public int Step { get; }

    /// <summary>The values a list setting takes, or null for a range.</summary>
    public IReadOnlyList<int>? Choices { get; }

    /// <summary>True for a value the game would store.</summary>
    public bool IsValid(int value) => Choices?.Contains(value) ?? (value >= Min && value <= Max && (value - Min) % Step == 0);

    /// <summary>The value a step up (+1) or down (−1) from this one, held at the ends.</summary>
    public int Stepped(int value, int direction)
    {
        if (Choices is { } list)
        {
            var index = Math.Max(0, IndexOf(list, value));
            return list[Math.Clamp(index + Math.Sign(direction), 0, list.Count - 1)];
        }
        return Math.Clamp(value + Math.Sign(direction) * Step, Min, Max);
    }

    /// <summary>The value as the settings panel shows it.</summary>
    public string Describe(int value) => describe(value);

    internal void Apply(GameEngine engine, int value) => apply(engine, value);

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
