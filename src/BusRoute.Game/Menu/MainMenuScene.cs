using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Kit;
using BusRoute.Game.Menu.DailyReward;
using BusRoute.Game.Menu.Exit;
using BusRoute.Game.Menu.LevelSelect;
using BusRoute.Game.Menu.Settings;
using BusRoute.Game.Menu.Shell;
using BusRoute.Game.Menu.Showroom;

namespace BusRoute.Game.Menu;

/// <summary>
/// Builds "MainMenu": the showroom studio behind the menu canvas with every panel of the menu. The menu's parts sit
/// on its one object; each panel's builder wires its own part, and the back controls lead to the navigation.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(GameEngine engine)
    {
        var buses = ShowroomStudio.Build(engine);

        // The menu's object stays hidden while its panels are wired, so its creation step finds them all.
        var menuObject = engine.CreateObject(nameof(MainMenu));
        menuObject.SetActive(false);
        var menu = menuObject.AddComponent<MainMenu>();
        var integration = menuObject.AddComponent<IntegrationDailyRewards>();
        var navigation = menuObject.AddComponent<MenuNavigation>();
        var loading = menuObject.AddComponent<MenuLoadingOverlay>();
        var settings = menuObject.AddComponent<SettingsChoices>();
        var exit = menuObject.AddComponent<ExitDialog>();
        var freeCoins = menuObject.AddComponent<FreeCoins>();
        var showroom = menuObject.AddComponent<BusShowroom>();
        var levels = menuObject.AddComponent<LevelSelection>();
        showroom.Buses = buses;

        var canvas = UiKit.Canvas(engine, "MenuCanvas");
        navigation.MainMenuPanel = MenuShellPanels.BuildMainMenuPanel(canvas, menu);
        navigation.ShowroomPanel = ShowroomLayout.Build(canvas, showroom, navigation.OpenModeSelection, () => navigation.Back(0));
        PlayPathPanels.BuildModeSelection(canvas, levels, () => navigation.Back(1));
        PlayPathPanels.BuildLevelPanels(canvas, levels, () => navigation.Back(2));
        navigation.ModePanel = levels.ModePanel;
        navigation.LevelPanels = levels.LevelPanels;
        navigation.SettingsPanel = SettingsLayout.Build(canvas, settings, () => navigation.Back(3));
        navigation.Keys = navigation.SettingsPanel.GetComponentInChildren<BindingCapture>(includeHidden: true);
        navigation.DailyRewardPanel = DailyRewardLayout.Build(canvas, integration, () => navigation.Back(4));
        ExitLayout.Build(canvas, exit);
        navigation.Exit = exit;
        MenuShellPanels.BuildLoadingOverlay(canvas, loading);
        navigation.LoadingOverlay = loading;
        MenuShellPanels.BuildCoins(canvas, menu);
        MenuShellPanels.BuildNotices(canvas, freeCoins);
        ShowroomLayout.BuildNotices(canvas, showroom);
        MenuShellPanels.BuildMoreGamesBanner(navigation.MainMenuPanel);
        levels.CrossPromoAd = CrossPromoLayout.Interstitial(engine);

        menuObject.SetActive(true);
    }
}
