namespace BusRoute.Desktop.Fixtures.Preview;

/// <summary>The weathers the worlds preview can show.</summary>
public enum PreviewWeather
{
    Sun,
    Rain,
    Night,
}
