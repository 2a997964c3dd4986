/*
 * Assembles the hidden daily reward panel and joins its parts around one calendar component. Build
 * adds DailyRewards to the card, hands it to the integration, which pays the prize when a claim is
 * raised, and passes it with the claim button to DailyRewardsView. ClaimedLook repaints that
 * button whenever its Interactable state changes.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using BusRoute.Packages.DailyRewards;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Menu.DailyReward;

/// <summary>Builds the daily reward panel: the week's calendar and its claim control, whose claims the integration handles.</summary>
public static class DailyRewardLayout
{
    /// <summary>The panel, hidden; its back control runs onBack.</summary>
    public static SceneObject Build(SceneObject canvas, IntegrationDailyRewards integration, Action onBack)
    {
        var panel = Group(canvas, "DailyRewardPanel", shown: false);
        Shade(panel, "DailyShade");
        // Below the back control and opaque.
        var card = Panel(panel, "DailyCard", Center, new Vector2(0, -40), new Vector2(1720, 760), Palette.Navy).SceneObject;
        Title(card, "DailyTitle", "DAILY REWARD", 64f, Top, new Vector2(0, -70), new Vector2(900, 90));
        Label(card, "DailyHint", "Come back every day: the prize grows each day in a row.", 32f, Top, new Vector2(0, -140), new Vector2(1400, 50), Palette.TextMuted);
        var rewards = card.AddComponent<DailyRewards>();
        // IntegrationDailyRewards.OnEnabled subscribes to ClaimPrize only if Rewards is already
        // set, so this assignment has to come before the integration is enabled.
        integration.Rewards = rewards;
        var claim = Button(card, "ClaimButton", "CLAIM", ButtonStyle.Primary, Bottom, new Vector2(0, 90), new Vector2(420, 110), null, Icon.Gift, 48f);
        var claimLabel = claim.SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!;
        // One colour goes to both the calendar style and ClaimedLook, so the claimed button and
        // the claimed tile stay matched.
        var claimedTile = ColorF.Hex("#1D5C4A");
        claim.SceneObject.AddComponent<ClaimedLook>().ClaimedColor = claimedTile;
        var tiles = Group(card, "Calendar");
        DailyRewardsView.Build(tiles, rewards, new DailyRewardsStyle(
            Palette.NavyLight, Palette.Orange, claimedTile, Palette.Text, Palette.Gold, Palette.TextDark,
            PrizeArt.All(card.Engine), IconLibrary.Get(card.Engine, Icon.Check)), claim, claimLabel);
        BackButton(panel, "DailyBackButton", onBack);
        return panel;
    }
}
