using System.Globalization;
using BusRoute.Engine;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Desktop;

/// <summary>At the end of a level the autopilot plays in the window, prints one line on standard output: how it ended, the time it took of the level's time, how often the bus was recovered and the stars earned.</summary>
public sealed class LevelResultLine : Component
{
    private readonly TextWriter output;

    private bool printed;

    /// <summary>Prints to the program's standard output.</summary>
    public LevelResultLine() : this(Console.Out) { }

    /// <summary>Prints to a writer (a test's).</summary>
    public LevelResultLine(TextWriter output) => this.output = output;

    /// <summary>The line: "result: complete, time 95 s of 250, recovers 0, stars 3" (0 stars when the level was not completed).</summary>
    public static string Format(string outcome, int seconds, int levelTime, int recovers, int stars) =>
        string.Create(CultureInfo.InvariantCulture, $"result: {outcome}, time {seconds} s of {levelTime}, recovers {recovers}, stars {stars}");

    protected override void OnFrame()
    {
        if (printed || PlayUI.Instance is not { } ui || LevelData.Instance is not { } level) return;
        var outcome = ui.LevelCompletePanel is { ActiveSelf: true } ? "complete"
            : ui.TimeUpPanel is { ActiveSelf: true } ? "time-up"
            : ui.LevelFailPanel is { ActiveSelf: true } ? "water"
            : null;
        if (outcome == null) return;
        printed = true;
        var recovers = Gameplay.Instance?.GetComponent<BusRecovery>()?.Count ?? 0;
        output.WriteLine(Format(outcome, level.LevelTime - Math.Max(0, ui.time), level.LevelTime, recovers, ui.LastRating?.Stars ?? 0));
        output.Flush();
    }
}
