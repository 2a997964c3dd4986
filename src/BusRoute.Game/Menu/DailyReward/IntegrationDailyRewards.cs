using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Packages.DailyRewards;

namespace BusRoute.Game.Menu.DailyReward;

/// <summary>Connects the daily-rewards calendar to the saved state: a claimed prize is summed under "MY_REWARD_KEY" and paid into the coins.</summary>
public sealed class IntegrationDailyRewards : Component
{
    public const string RewardKey = GameUtils.DAILY_REWARD_TOTAL;

    /// <summary>The calendar whose claims are handled (a scene setting).</summary>
    public DailyRewards? Rewards;

    protected override void OnEnabled()
    {
        if (Rewards != null) Rewards.ClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisabled()
    {
        if (Rewards != null) Rewards.ClaimPrize -= OnClaimPrizeDailyRewards;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        var prize = Rewards?.GetPrize(day);
        if (prize == null) return;
        Engine.Log.Info(prize.Unit);
        Engine.Log.Info(prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Prizes are coins, so they reach the balance a player spends.
        GameManager.Instance?.PayDailyReward(prize.Amount);
    }
}
