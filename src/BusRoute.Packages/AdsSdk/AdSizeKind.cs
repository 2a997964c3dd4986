namespace BusRoute.Packages.AdsSdk;

/// <summary>How a banner size was chosen.</summary>
public enum AdSizeKind
{
    /// <summary>The standard 320 × 50 banner.</summary>
    Standard,

    /// <summary>The 300 × 250 medium rectangle.</summary>
    MediumRectangle,

    /// <summary>A width and height the app chose.</summary>
    Custom,

    /// <summary>A strip across the given width whose height the network chooses for the window.</summary>
    AnchoredAdaptive,
}
