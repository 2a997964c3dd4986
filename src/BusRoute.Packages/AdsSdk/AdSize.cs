namespace BusRoute.Packages.AdsSdk;

/// <summary>A banner's size in points (density-independent units; see <see cref="AdNetwork.CanvasUnitsPerPoint"/>).</summary>
/// <param name="Width">The width in points, or <see cref="FullWidth"/> for the whole window's width.</param>
/// <param name="Height">The height in points.</param>
/// <param name="Kind">How the size was chosen.</param>
public readonly record struct AdSize(int Width, int Height, AdSizeKind Kind)
{
    /// <summary>The width value meaning "as wide as the window", which follows the window when it is resized.</summary>
    public const int FullWidth = -1;

    /// <summary>The standard banner, 320 × 50.</summary>
    public static AdSize Banner { get; } = new(320, 50, AdSizeKind.Standard);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250, AdSizeKind.MediumRectangle);

    /// <summary>A size of the app's choosing.</summary>
    public static AdSize Custom(int width, int height) => new(width, height, AdSizeKind.Custom);

    /// <summary>True when the banner spans the window's width.</summary>
    public bool IsFullWidth => Width == FullWidth;
}
