namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The three looks of the showcase.</summary>
public enum ShowcaseWeather
{
    Sun,
    Rain,
    Night,
}
