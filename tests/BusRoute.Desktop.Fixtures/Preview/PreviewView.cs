namespace BusRoute.Desktop.Fixtures.Preview;

/// <summary>How the preview camera travels: at a bus's eye along the road, or high above it.</summary>
public enum PreviewView
{
    Drive,
    Aerial,
}
