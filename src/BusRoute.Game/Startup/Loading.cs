using System.Collections;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;

namespace BusRoute.Game.Startup;

/// <summary>
/// The first scene's script: holds the game behind the privacy consent panel on a first launch,
/// then fills the loading bar, asks for the banners three seconds in, holds the full bar and opens
/// the main menu.
/// </summary>
public sealed class Loading : Component
{
    public const string ConsentKey = "IsPrivacyPolicyAccepted";

    public SceneObject PrivacyPanel = null!;
    public SceneObject LoadingPanel = null!;
    public Image LoadingFillBar = null!;
    public TextLabel LoadingPercentageText = null!;

    /// <summary>The privacy policy page the consent panel's policy control opens (a setting).</summary>
    public string PrivacyPolicyUrl = GameLinks.PrivacyPolicy;

    protected override void OnCreate()
    {
        Time.Scale = 1f;
        // A rain level can leave its loop sounding; the menus are dry.
        SoundManager.Instance?.StopRainSound();
        if (Engine.Prefs.GetString(ConsentKey, "No") == "Yes")
        {
            StartRoutine(LoadingMain());
            return;
        }
        PrivacyPanel.SetActive(true);
        LoadingPanel.SetActive(false);
    }

    /// <summary>The key that accepts, as the consent panel's accept control shows.</summary>
    public const Key AcceptKey = Key.Enter;

    protected override void OnFrame()
    {
        // Only while the panel waits: accepting hides it, so the loading starts once.
        if (PrivacyPanel.ActiveInHierarchy && Engine.Input.IsKeyDownThisFrame(AcceptKey)) OnPrivacyPolicyAcceptButtonClick();
    }

    public void OnPrivacyPolicyAcceptButtonClick()
    {
        Engine.Prefs.SetString(ConsentKey, "Yes");
        StartRoutine(LoadingMain());
    }

    /// <summary>Opens the privacy policy page, like the main menu's privacy control.</summary>
    public void OnPrivacyPolicyButtonClick()
    {
        _ = GameManager.Instance;
        Engine.System.OpenLink(PrivacyPolicyUrl);
    }

    private IEnumerator LoadingMain()
    {
        CallLater(nameof(ShowAds), 3f);
        LoadingPanel.SetActive(true);
        PrivacyPanel.SetActive(false);
        yield return LoadingBar.Fill(LoadingFillBar, LoadingPercentageText);
        yield return Wait.GameSeconds(5);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    private void ShowAds()
    {
        var ads = AdsManager.Instance(Engine);
        if (ads == null) return;
        ads.ShowBanner_Admob(0);
        ads.ShowBigBanner();
    }
}
