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
    public static IEnumerator Fill(Image bar, TextLabel label)
    {
        while (bar.FillAmount < 1f)
        {
            bar.FillAmount += Step;
            label.Text = Percent(bar.FillAmount);
            yield return Wait.GameSeconds(StepSeconds);
        }
    }

    /// <summary>The label for a fill: the whole percentage, floored in single precision.</summary>
    public static string Percent(float fill)
    {
        var product = fill * 100f;
        return ((int)MathF.Floor(product)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
