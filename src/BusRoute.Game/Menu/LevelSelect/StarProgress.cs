using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>A label of the stars earned, out of those there are: of one mode with its levels done, or of every mode; read again whenever it shows.</summary>
public sealed class StarProgress : Component
{
    /// <summary>The mode counted, or null for every mode.</summary>
    public GameMode? Mode;

    /// <summary>The label written.</summary>
    public TextLabel? Label;

    // Once wired (a builder sets the label after adding the component) and each time it shows again.
    protected override void OnStart() => Refresh();

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        if (GameManager.Instance is not { } game || Label == null) return;
        if (Mode is { } mode)
        {
            var levels = game.LevelsOf(mode);
            Label.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}     {2} / {3} DONE",
                Progress.Stars(levels), levels.Count * LevelItem.MaxStars, Progress.Done(levels), levels.Count);
            return;
        }
        int stars = 0, most = 0;
        foreach (var m in Enum.GetValues<GameMode>())
        {
            var levels = game.LevelsOf(m);
            stars += Progress.Stars(levels);
            most += levels.Count * LevelItem.MaxStars;
        }
        Label.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", stars, most);
    }
}
