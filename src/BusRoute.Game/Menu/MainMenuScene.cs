using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Kit;
using BusRoute.Game.Menu.DailyReward;
using BusRoute.Game.Menu.LevelSelect;
using BusRoute.Game.Menu.Shell;
using BusRoute.Game.Menu.Showroom;

namespace BusRoute.Game.Menu;

/// <summary>Builds "MainMenu": the showroom studio behind the menu canvas with every panel of the menu.</summary>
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
        menu.Buses = buses;

        var canvas = UiKit.Canvas(engine, "MenuCanvas");
        MenuShellPanels.BuildMainMenuPanel(canvas, menu);
        PlayPathPanels.BuildShowroom(canvas, menu);
        PlayPathPanels.BuildModeSelection(canvas, menu);
        PlayPathPanels.BuildLevelPanels(canvas, menu);
        MenuShellPanels.BuildSettingsPanel(canvas, menu);
        MenuShellPanels.BuildDailyRewardPanel(canvas, menu, integration);
        MenuShellPanels.BuildExitPanel(canvas, menu);
        MenuShellPanels.BuildLoadingOverlay(canvas, menu);
        MenuShellPanels.BuildCoins(canvas, menu);
        MenuShellPanels.BuildNotices(canvas, menu);
        MenuShellPanels.BuildMoreGamesBanner(menu.MainMenuPanel);
        menu.CpInterAd = CrossPromoLayout.Interstitial(engine);

        menuObject.SetActive(true);
    }
}
