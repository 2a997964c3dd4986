using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Shows how far the bus has still to go to stand inside the current goal's frame ("120 m"), and hides while there is no goal.</summary>
public sealed class GoalDistance : Component, ILevelView
{
    private const int Step = 10, ExactBelow = 100, MaxShown = 9990;

    // Whole metres up to 99, then tens of metres: every label a frame can show, made once.
    private static readonly string[] Texts = Enumerable.Range(0, ExactBelow + (MaxShown - ExactBelow) / Step + 1)
        .Select(i => (i < ExactBelow ? i : ExactBelow + (i - ExactBelow) * Step).ToString(CultureInfo.InvariantCulture) + " m").ToArray();

    /// <summary>The readout's box, shown while there is a goal.</summary>
    public SceneObject? Box;

    /// <summary>The distance label.</summary>
    public TextLabel? DistanceText;

    private LevelSession? session;
    private int shown = -1;

    /// <inheritdoc/>
    public void Show(LevelSession level) => session = level;

    /// <summary>The label for a distance in metres: whole metres below 100, then rounded to tens.</summary>
    public static string Format(float metres)
    {
        var m = Math.Max(0f, metres);
        var index = m < ExactBelow - 0.5f ? (int)MathF.Round(m) : ExactBelow + (int)MathF.Round((Math.Min(m, MaxShown) - ExactBelow) / Step);
        return Texts[index];
    }

    protected override void OnLateFrame()
    {
        var bus = session?.Bus;
        var goal = LevelGoal.Zone(session?.Level);
        var show = goal != null && bus != null;
        if (Box != null && Box.ActiveSelf != show) Box.SetActive(show);
        if (!show || DistanceText == null) return;
        var box = bus!.BodyBoxCollider;
        var need = BayApproach.Measure(goal!.Transform, bus.Transform, box?.Center ?? Vector3.Zero, box?.Size ?? Vector3.Zero);
        // Rounded up, so that it reads 0 m only inside.
        var metres = (int)MathF.Ceiling(need.Metres);
        if (metres == shown) return;
        shown = metres;
        DistanceText.Text = Format(metres);
    }
}
