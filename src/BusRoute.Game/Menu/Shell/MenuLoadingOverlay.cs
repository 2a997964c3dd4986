using System.Collections;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Ads;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu.Shell;

/// <summary>The menu's loading overlay: after the interstitial hand-shake, a bar filled from empty under the big banner.</summary>
public sealed class MenuLoadingOverlay : Component
{
    public SceneObject Panel = null!;
    public Image FillBar = null!;
    public TextLabel Percentage = null!;

    private AdsManager Ads => AdsManager.Instance(Engine);

    public bool IsShown => Panel.ActiveInHierarchy;

    /// <summary>Runs inside a menu routine: the interstitial, the overlay shown empty, a second's pause, the banner, then the fill to full.</summary>
    public IEnumerator InterstitialThenFill()
    {
        Ads.ShowInterstitial();
        yield return Wait.Until(() => Ads.MoveOnAfterAd());
        Panel.SetActive(true);
        FillBar.FillAmount = 0f;
        // The label still holds the last visit's "100%" until the first step; it starts empty with the bar.
        Percentage.Text = LoadingBar.Percent(0f);
        yield return Wait.GameSeconds(1);
        Ads.ShowBigBanner();
        yield return LoadingBar.Fill(FillBar, Percentage);
    }

    public void Hide() => Panel.SetActive(false);
}
