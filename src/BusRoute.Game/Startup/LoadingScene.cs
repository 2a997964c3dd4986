using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Content.Sounds;
using BusRoute.Game.Core;

namespace BusRoute.Game.Startup;

/// <summary>Builds "Loading", the first scene: the persistent managers, then the loading screen. One method per object group.</summary>
public static class LoadingScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Loading;

    private const float MusicVolume = 0.5f;
    private const float RainVolume = 0.6f;
    private const float BeepVolume = 0.5f;

    /// <summary>
    /// The ad units' pacing: no interstitial in a session's first two minutes, so a new player's way from the consent
    /// to the first level (menu, showroom, mode and level, well under two minutes) shows none.
    /// </summary>
    public const double InterstitialStartDelaySeconds = 120;

    /// <summary>Creates the scene's objects in hierarchy order.</summary>
    public static void Build(GameEngine engine)
    {
        PlaceGameManager(engine);
        PlaceSoundManager(engine);
        PlaceAdsManager(engine);
        LoadingScreen.Build(engine);
    }

    private static void PlaceGameManager(GameEngine engine) =>
        engine.CreateObject(nameof(GameManager)).AddComponent<GameManager>();

    // Built hidden and shown once every setting is in place, as an editor's saved scene would
    // arrive: the manager's creation step then sees its sources, and a duplicate removes itself
    // before any of its sources starts playing.
    private static void PlaceSoundManager(GameEngine engine)
    {
        var root = engine.CreateObject(nameof(SoundManager));
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        root.AddComponent<AudioSource>();

        manager.backgroundLoop = AddLoop(engine.CreateObject("BackgroundMusic", root), SoundBank.Music, MusicVolume, playOnShow: true);
        manager.backgroundLoop.Channel = AudioChannel.Music;
        manager.BeepSound = AddLoop(engine.CreateObject("ReverseBeep", root), SoundBank.ReverseBeep, BeepVolume, playOnShow: false);
        // Rain sounds only while shown: the level setup shows it for rain weather.
        var rain = engine.CreateObject("RainSound", root);
        rain.SetActive(false);
        AddLoop(rain, SoundBank.Rain, RainVolume, playOnShow: true);
        manager.RainSound = rain;

        manager.buttonClick = SoundBank.ButtonClick;
        manager.BusDoorOpen = SoundBank.BusDoorOpen;
        manager.PickPassTerrainAudio = SoundBank.PickPassTerrain;
        manager.PickPassCityAudio = SoundBank.PickPassCity;
        manager.DropPassTerrainAudio = SoundBank.DropPassTerrain;
        manager.DropPassCityAudio = SoundBank.DropPassCity;
        manager.failure = SoundBank.Failure;
        manager.success = SoundBank.Success;

        root.SetActive(true);
    }

    private static void PlaceAdsManager(GameEngine engine)
    {
        var managerObject = engine.CreateObject(nameof(AdsManager));
        // Hidden while its settings go in, so that its creation step sees them, as with a saved scene.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<AdsManager>();
        manager.Macr = AdsManager.MaximumAdContentRatting.MA;
        manager.bannerAd_Admob =
        [
            new Banner_Admob { BannerAdId_Admob = "busroute-banner", Banner_Position = BannerPositions.BottomCentre, BannerSize = BannerSizes.Standard_320x50 },
            new Banner_Admob { BannerAdId_Admob = "busroute-big-banner", Banner_Position = BannerPositions.BottomRight, BannerSize = BannerSizes.MediumRectangle_300x250 },
        ];
        manager.InterstitialAdId_Admob = "busroute-interstitial";
        manager.RewardedAdId_Admob = "busroute-rewarded";
        manager.RewardedInterstitialAdId_Admob = "busroute-rewarded-interstitial";
        manager.AdMayAppearPanel = AdNoticePanel.Build(managerObject);
        manager.InterstitialStartDelaySeconds = InterstitialStartDelaySeconds;
        managerObject.SetActive(true);
    }

    private static AudioSource AddLoop(SceneObject owner, AudioClip clip, float volume, bool playOnShow)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnShow = playOnShow;
        return source;
    }
}
