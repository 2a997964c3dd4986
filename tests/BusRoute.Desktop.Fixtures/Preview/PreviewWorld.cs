namespace BusRoute.Desktop.Fixtures.Preview;

/// <summary>The world and dressing the preview shows.</summary>
public enum PreviewWorld
{
    Green,
    Snow,
    City,
}
