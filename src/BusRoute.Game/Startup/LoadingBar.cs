using System.Collections;
using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Startup;

/// <summary>The loading bar of the loading scene and of the menu's overlay: one fill loop and its label.</summary>
public static class LoadingBar
{
    private const float Step = 0.02f;
    private const double StepSeconds = 0.1;

    /// <summary>Fills the bar to full from where it stands, a step every 0.1 game seconds (51 steps from empty), the label following each step.</summary>
    /// <remarks>
    /// The steps fall on a fixed beat from the start, not 0.1 s after whichever frame the last one landed on: each wait
    /// would otherwise end up to a frame late, and on slow frames the bar's 5.1 s stretched to 6 or 7. A frame that ends
    /// past a step's time takes the steps it owes.
    /// </remarks>
    public static IEnumerator Fill(Image bar, TextLabel label)
    {
        var time = bar.Time;
        var due = time.Time;
        while (bar.FillAmount < 1f)
        {
            while (bar.FillAmount < 1f && time.Time >= due)
            {
                bar.FillAmount += Step;
                label.Text = Percent(bar.FillAmount);
                due += StepSeconds;
            }
            yield return Wait.GameSeconds(due - time.Time);
        }
    }

    /// <summary>The label for a fill: the whole percentage, floored in single precision.</summary>
    public static string Percent(float fill)
    {
        var product = fill * 100f;
        return ((int)MathF.Floor(product)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
