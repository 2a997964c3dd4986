using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Storage;
using BusRoute.Game.Startup;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.Menu.Shell;

/// <summary>Launches the game past the loading scene into a settled main menu.</summary>
internal static class MenuFixture
{
    public const string InterstitialUnit = "busroute-interstitial";

    /// <summary>A store in which the privacy notice was accepted on an earlier launch.</summary>
    public static PreferenceStore ConsentGiven(params (string Key, int Value)[] values)
    {
        var prefs = TestGame.StoreWith(values);
        prefs.SetString(Loading.ConsentKey, "Yes");
        return prefs;
    }

    /// <summary>A host showing the main menu with its showroom filled; interstitials fail to load unless asked for, then fill from the start.</summary>
    public static HeadlessHost BootToMenu(PreferenceStore? prefs = null, bool interstitials = false)
    {
        var host = TestGame.Launch(prefs ?? ConsentGiven());
        var settings = AdNetwork.For(host.Engine).Settings;
        if (!interstitials) settings.UnitFillRates[InterstitialUnit] = 0;
        // Asked for, they fill from the start, without the session's pacing.
        else settings.InterstitialStartDelaySeconds = 0;
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Current == "MainMenu", 2000));
        host.AdvanceGameSeconds(0.2);
        return host;
    }

    /// <summary>The adverts' banners on screen now.</summary>
    public static List<SceneObject> ShownBanners(HeadlessHost host)
    {
        var layer = host.Engine.FindObject("AdBannerCanvas")!;
        return Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(b => b.ActiveInHierarchy).ToList();
    }

    /// <summary>A settled main menu on a screen of the given size.</summary>
    public static HeadlessHost BootToMenu(int width, int height)
    {
        var host = BootToMenu();
        host.Engine.Screen.SetSize(width, height);
        return host;
    }
}
