using BusRoute.Game.Core;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Where the result and pause panels lead: the level again, the menus, the store pages.</summary>
internal sealed class HudNavigation(PlayUI ui)
{
    /// <summary>Plays the same level again.</summary>
    public void Replay()
    {
        PlayUI.Click();
        ui.Engine.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>Goes back through the loading scene to the main menu.</summary>
    public void Home()
    {
        PlayUI.Click();
        if (PlayUI.IsSoundOn) ui.Engine.Audio.Volume = 1f;
        ui.Engine.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Opens the main menu's showroom, from where the player picks the next level.</summary>
    public void NextLevel()
    {
        PlayUI.Click();
        if (PlayUI.IsSoundOn) ui.Engine.Audio.Volume = 1f;
        if (PlayUI.Game is { } game) game.IsNextLevelClick = true;
        ui.Engine.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Opens the game's page in the app store.</summary>
    public void RateUs()
    {
        PlayUI.Click();
        ui.Engine.System.OpenLink(ui.StorePageUrl);
    }

    /// <summary>Opens the maker's page in the app store.</summary>
    public void MoreGames() => ui.Engine.System.OpenLink(ui.DeveloperPageUrl);
}
