namespace BusRoute.Game.Ads;

/// <summary>Where a banner slot sits on the screen (stored with the scene as a number).</summary>
public enum BannerPositions
{
    TopCentre = 0,
    TopRight = 1,
    TopLeft = 2,
    BottomCentre = 3,
    BottomRight = 4,
    BottomLeft = 5,
    ScreenCentre = 6,
}
