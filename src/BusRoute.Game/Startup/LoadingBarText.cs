namespace BusRoute.Game.Startup;

/// <summary>The loading bar's label: the whole percentage of the fill, floored in single precision.</summary>
public static class LoadingBarText
{
    public static string Percent(float fill)
    {
        var product = fill * 100f;
        return ((int)MathF.Floor(product)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
