using System.Collections;
using System.Globalization;
using BusRoute.Engine;
using BusRoute.Game.Ads;
using BusRoute.Game.GamePlay.Rating;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>How a level ends — in the water, out of time or completed — and the halt the pause shares: silence, the panel, an advert, the clock stopped.</summary>
internal sealed class LevelResults(PlayUI ui)
{
    /// <summary>Failure: the bus went into the water.</summary>
    public void LevelFail()
    {
        if (PlayUI.Game is not { IsGameEnded: false } game) return;
        game.IsGameEnded = true;
        Halt(ui.LevelFailPanel);
    }

    /// <summary>Failure: the countdown reached zero.</summary>
    public void TimeUp()
    {
        PlayUI.Game!.IsGameEnded = true;
        Halt(ui.TimeUpPanel);
    }

    /// <summary>Completion: the ride is rated, the game state opens the next level and pays the reward and any new stars; the complete panel shows the coins.</summary>
    public void LevelComplete()
    {
        if (PlayUI.Game is not { IsGameEnded: false } game) return;
        game.IsGameEnded = true;
        var reward = ui.Level?.LevelReward ?? 0;
        var levelTime = ui.Level?.LevelTime ?? 0;
        // Before the countdown's first second the clock still reads 0: the whole time is left.
        var left = ui.time > 0 ? ui.time : levelTime;
        ui.LastRating = ui.Ride is not { HasRide: true } ? null : StarRating.Rate(ui.Ride.Report(levelTime > 0 ? (float)left / levelTime : 1f));
        if (game.SelectedLevel is { } completed)
        {
            // Ids run 1..15 in list order, so a level's id is the index of the one after it.
            ui.NextLevelIndex = completed.Id;
            var starCoins = game.CompleteLevel(completed, reward, ui.LastRating?.Stars ?? 0);
            if (ui.LastRating != null) ui.CompleteStars?.Show(ui.LastRating, starCoins);
            reward += starCoins;
        }
        else game.UpdateCurrencyStatus(reward);
        ui.CompleteStars?.SceneObject.SetActive(ui.LastRating != null);
        ui.RewardCount?.Count(reward, ui.LastRating != null ? ui.CompleteStars!.ShowSeconds : 0f);
        if (ui.RewardText != null) ui.RewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        Halt(ui.LevelCompletePanel);
    }

    /// <summary>Silences the level, swaps the driving HUD for a panel, offers an advert and stops the game clock.</summary>
    public void Halt(SceneObject? panel)
    {
        if (PlayUI.IsSoundOn) ui.Engine.Audio.Volume = 0f;
        HideDrivingHud();
        panel?.SetActive(true);
        ui.StartRoutine(WaitForAd());
        ui.Time.Scale = 0f;
    }

    /// <summary>Hides the driving HUD and its touch-drag area.</summary>
    public void HideDrivingHud()
    {
        ui.PlayPanel?.SetActive(false);
        ui.MobileDragPanel?.SetActive(false);
    }

    private IEnumerator WaitForAd()
    {
        var ads = AdsManager.Instance(ui.Engine);
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
        yield return Wait.RealSeconds(1);
    }
}
