using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Menu.Exit;
using BusRoute.Game.Menu.Settings;

namespace BusRoute.Game.Menu.Shell;

/// <summary>Which panel of the menu shows: the moves between panels, the back control of each, and Escape as the back control of the screen in front.</summary>
public sealed class MenuNavigation : Component
{
    public SceneObject MainMenuPanel = null!;
    public SceneObject SettingsPanel = null!;

    /// <summary>The settings' keys page, whose wait for a key takes Escape first.</summary>
    public BindingCapture? Keys;
    public SceneObject DailyRewardPanel = null!;
    public SceneObject ShowroomPanel = null!;
    public SceneObject ModePanel = null!;

    /// <summary>The level panel of each mode.</summary>
    public SceneObject[] LevelPanels = [];

    public ExitDialog Exit = null!;
    public MenuLoadingOverlay LoadingOverlay = null!;

    private AdsManager Ads => AdsManager.Instance(Engine);

    protected override void OnFrame()
    {
        if (Engine.Input.IsKeyDownThisFrame(Key.Escape)) BackFromScreen();
    }

    /// <summary>The settings panel, with the big banner beside it.</summary>
    public void OpenSettings()
    {
        Click();
        MainMenuPanel.SetActive(false);
        SettingsPanel.SetActive(true);
        Ads.ShowBigBanner();
    }

    public void OpenDailyReward()
    {
        MainMenuPanel.SetActive(false);
        DailyRewardPanel.SetActive(true);
        Click();
    }

    /// <summary>The showroom's play control: on to mode selection.</summary>
    public void OpenModeSelection()
    {
        ShowroomPanel.SetActive(false);
        ModePanel.SetActive(true);
        Click();
    }

    /// <summary>Back controls: 0 showroom, 1 mode selection, 2 level panels, 3 settings, 4 daily reward; any code clicks.</summary>
    public void Back(int code)
    {
        switch (code)
        {
            case 0:
                ShowroomPanel.SetActive(false);
                MainMenuPanel.SetActive(true);
                break;
            case 1:
                ModePanel.SetActive(false);
                ShowroomPanel.SetActive(true);
                break;
            case 2:
                foreach (var panel in LevelPanels) panel.SetActive(false);
                ModePanel.SetActive(true);
                break;
            case 3:
                SettingsPanel.SetActive(false);
                MainMenuPanel.SetActive(true);
                Ads.HideBigBanner();
                break;
            case 4:
                DailyRewardPanel.SetActive(false);
                MainMenuPanel.SetActive(true);
                break;
        }
        Click();
    }

    /// <summary>Escape closes the panel on screen; on the main menu it opens the exit dialog, and while loading it does nothing.</summary>
    private void BackFromScreen()
    {
        if (LoadingOverlay.IsShown || Keys is { HoldsEscape: true }) return;
        if (Exit.IsOpen) Exit.Answer("No");
        else if (SettingsPanel.ActiveInHierarchy) Back(3);
        else if (DailyRewardPanel.ActiveInHierarchy) Back(4);
        else if (Array.Exists(LevelPanels, p => p.ActiveInHierarchy)) Back(2);
        else if (ModePanel.ActiveInHierarchy) Back(1);
        else if (ShowroomPanel.ActiveInHierarchy) Back(0);
        else if (MainMenuPanel.ActiveInHierarchy) Exit.Open();
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound();
}
