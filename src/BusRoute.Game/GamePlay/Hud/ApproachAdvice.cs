using System.Globalization;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>What the approach cue tells the driver to do next.</summary>
public enum ApproachStep { None, StopAhead, DropOffAhead, KeepRight, KeepLeft, DriveOn, BackUp, SlowDown, PullInRight, PullInLeft, LineUp, Hold }

/// <summary>
/// Picks the approach cue from where the bus stands against the goal's frame: far off, how far the stop is; on the
/// last metres, which way and how far to move until the whole bus is inside, to slow down when it could not stop in
/// what is left, and to hold still once inside (or while the gauge fills). Every text it can show is made once.
/// </summary>
public static class ApproachAdvice
{
    /// <summary>Beyond this the cue stays quiet; within it the stop announces itself.</summary>
    public const float AnnounceMetres = 400f;

    /// <summary>Within this the cue says what to do, metre by metre.</summary>
    public const float NearMetres = 40f;

    /// <summary>Sideways error a bus parks with all the same (the gauge fills over the bay's middle).</summary>
    public const float SideTolerance = 0.3f;

    /// <summary>A bus this far or more off the bay's line is in another lane.</summary>
    public const float LaneMetres = 1.2f;

    /// <summary>A bus this far or more off the bay's line is off the road beside it: where to go matters, not its speed.</summary>
    public const float OffRoadMetres = 6f;

    /// <summary>Nearer than this along the bay, a sideways error is the thing to mend.</summary>
    public const float AlongsideMetres = 8f;

    /// <summary>The braking the cue counts on, gentle enough for standing passengers (m/s²).</summary>
    public const float ComfortableBraking = 1.5f;

    private const int FarStep = 10;

    private static readonly string[] Stop = Far("BUS STOP AHEAD"), DropOff = Far("DROP-OFF AHEAD");
    private static readonly string[] Right = Near("KEEP RIGHT · {0} m"), Left = Near("KEEP LEFT · {0} m");
    private static readonly string[] On = Near("DRIVE ON {0} m"), Back = Near("BACK UP {0} m"), Slow = Near("SLOW DOWN · {0} m");

    /// <summary>The step for a bus that still has to move by a shift to stand inside, at a speed along its heading (m/s, negative backing up), and whether the gauge is filling; with the whole metres the text shows.</summary>
    public static (ApproachStep Step, int Metres) Choose(BayApproach need, float speed, bool gaugeFilling, bool dropOff)
    {
        if (gaugeFilling || need.IsInside) return (ApproachStep.Hold, 0);
        var metres = need.Metres;
        if (metres > AnnounceMetres) return (ApproachStep.None, 0);
        if (metres > NearMetres)
            return (dropOff ? ApproachStep.DropOffAhead : ApproachStep.StopAhead, (int)MathF.Round(metres / FarStep) * FarStep);
        var ahead = need.Ahead;
        var left = (int)MathF.Ceiling(MathF.Abs(ahead));
        // Turned across the bay alongside it, no shift alone brings it in; further off it is still coming round a bend.
        if (!need.Fits && metres < AlongsideMetres) return (ApproachStep.LineUp, 0);
        // Moving the way it must go, faster than it could stop in what is left.
        var side = need.Right;
        if (ahead * speed > 0f && MathF.Abs(side) < OffRoadMetres && speed * speed / (2f * ComfortableBraking) > MathF.Abs(ahead) + 1f)
            return (ApproachStep.SlowDown, left);
        if (MathF.Abs(side) > SideTolerance && MathF.Abs(ahead) < AlongsideMetres) return (side > 0f ? ApproachStep.PullInRight : ApproachStep.PullInLeft, 0);
        if (MathF.Abs(side) >= LaneMetres) return (side > 0f ? ApproachStep.KeepRight : ApproachStep.KeepLeft, left);
        if (ahead == 0f) return (side > 0f ? ApproachStep.PullInRight : ApproachStep.PullInLeft, 0);
        return (ahead > 0f ? ApproachStep.DriveOn : ApproachStep.BackUp, Math.Max(1, left));
    }

    /// <summary>The cue's headline for a step and its metres.</summary>
    public static string Text(ApproachStep step, int metres) => step switch
    {
        ApproachStep.StopAhead => Stop[FarIndex(metres)],
        ApproachStep.DropOffAhead => DropOff[FarIndex(metres)],
        ApproachStep.KeepRight => Right[NearIndex(metres)],
        ApproachStep.KeepLeft => Left[NearIndex(metres)],
        ApproachStep.DriveOn => On[NearIndex(metres)],
        ApproachStep.BackUp => Back[NearIndex(metres)],
        ApproachStep.SlowDown => Slow[NearIndex(metres)],
        ApproachStep.PullInRight => "PULL IN RIGHT",
        ApproachStep.PullInLeft => "PULL IN LEFT",
        ApproachStep.LineUp => "LINE UP WITH THE BAY",
        ApproachStep.Hold => "STOP · HOLD HERE",
        _ => "",
    };

    /// <summary>The line under the headline: what counts as being there.</summary>
    public static string Line(ApproachStep step) => step switch
    {
        ApproachStep.None => "",
        ApproachStep.StopAhead or ApproachStep.DropOffAhead => "Slow down and stop in the glowing bay",
        ApproachStep.Hold => "Inside the frame: hold still until the gauge fills",
        _ => "Stand the whole bus inside the glowing frame",
    };

    private static int NearIndex(int metres) => Math.Clamp(metres, 0, (int)NearMetres);

    private static int FarIndex(int metres) => Math.Clamp(metres / FarStep, 0, (int)AnnounceMetres / FarStep);

    private static string[] Near(string format) =>
        Enumerable.Range(0, (int)NearMetres + 1).Select(m => string.Format(CultureInfo.InvariantCulture, format, m)).ToArray();

    private static string[] Far(string title) =>
        Enumerable.Range(0, (int)AnnounceMetres / FarStep + 1).Select(i => $"{title} · {(i * FarStep).ToString(CultureInfo.InvariantCulture)} m").ToArray();
}
