using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Packages.AdsSdk;

/// <summary>A banner placement on screen: it shows its advert once loaded unless hidden, and keeps the last advert it loaded.</summary>
public sealed class BannerView
{
    private readonly AdNetwork network;
    private SceneObject? creative;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    /// <summary>The ad unit the banner loads from.</summary>
    public string AdUnitId { get; }

    /// <summary>The banner's size in points.</summary>
    public AdSize Size { get; }

    /// <summary>Where on the screen the banner sits.</summary>
    public AdPosition Position { get; }

    /// <summary>The point of the screen the banner is pinned to, as a fraction of it (x right, y up); the banner's own pivot is the same fraction of it.</summary>
    public Vector2 ScreenAnchor => Position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.Bottom => new Vector2(0.5f, 0f),
        AdPosition.TopLeft => new Vector2(0f, 1f),
        AdPosition.TopRight => new Vector2(1f, 1f),
        AdPosition.BottomLeft => new Vector2(0f, 0f),
        AdPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>The banner's size in canvas units; a full-width banner spans the window as it is now.</summary>
    public Vector2 CanvasSize =>
        new Vector2(Size.IsFullWidth ? network.WindowSizeInPoints().Width : Size.Width, Size.Height) * AdNetwork.CanvasUnitsPerPoint;

    /// <summary>False after <see cref="Hide"/>, true after <see cref="Show"/>; a new view starts shown.</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>True once a load has delivered an advert.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True once the view has been destroyed; it then does nothing.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while an advert of this view is on screen.</summary>
    public bool IsOnScreen => IsShown && IsLoaded && !IsDestroyed;

    /// <summary>Requests an advert; the banner keeps what it shows until the new one arrives, and keeps it if none does.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        network.Request(AdFormat.Banner, AdUnitId, request, error =>
        {
            if (IsDestroyed || error != null) return;
            IsLoaded = true;
            Refresh();
        });
    }

    /// <summary>Puts the banner on screen (once it has an advert).</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        IsShown = true;
        Refresh();
    }

    /// <summary>Takes the banner off the screen without forgetting its advert.</summary>
    public void Hide()
    {
        if (IsDestroyed) return;
        IsShown = false;
        Refresh();
    }

    /// <summary>Removes the banner and releases its advert.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        creative?.Destroy();
        creative = null;
        network.Forget(this);
    }

    private void Refresh()
    {
        if (IsOnScreen && creative == null) creative = BannerCreative.Create(network, this);
        creative?.SetActive(IsOnScreen);
    }
}
