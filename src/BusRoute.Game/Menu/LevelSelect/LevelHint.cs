using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>A line under a level board that says, for a few seconds, why a tile cannot be played yet.</summary>
public sealed class LevelHint : Component
{
    /// <summary>Real seconds a hint stays up.</summary>
    public const double ShownSeconds = 2.5;

    private TextLabel label = null!;
    private double hideAt;

    /// <summary>Makes a text label the board's hint line, hidden until a hint is shown.</summary>
    public static LevelHint On(TextLabel label)
    {
        var hint = label.SceneObject.AddComponent<LevelHint>();
        hint.label = label;
        label.Enabled = false;
        return hint;
    }

    /// <summary>The text on the line now, or empty while it is hidden.</summary>
    public string Shown => label.Enabled ? label.Text : "";

    /// <summary>Shows a hint, replacing the one up, for <see cref="ShownSeconds"/>.</summary>
    public void Show(string text)
    {
        label.Text = text;
        label.Enabled = true;
        hideAt = Time.RealTime + ShownSeconds;
    }

    protected override void OnFrame()
    {
        if (label.Enabled && Time.RealTime >= hideAt) label.Enabled = false;
    }
}
