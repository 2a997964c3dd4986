using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.DailyRewards;

/// <summary>
/// The calendar's panel content: one tile a day with its prize, today's tile highlighted, claimed
/// days ticked, and a line telling how long until the next prize. Refreshes itself twice a second.
/// </summary>
public sealed class DailyRewardsView : Component
{
    private const float RefreshSeconds = 0.5f;
    private readonly List<(Image Tile, SceneObject Tick, TextLabel Day, TextLabel Amount)> tiles = new();
    private DailyRewards rewards = null!;
    private DailyRewardsStyle style = null!;
    private Button claimButton = null!;
    private TextLabel claimLabel = null!;
    private TextLabel timerLabel = null!;
    private double nextRefresh;

    /// <summary>Builds the tiles, the claim control and the timer line inside a parent element.</summary>
    public static DailyRewardsView Build(SceneObject parent, DailyRewards rewards, DailyRewardsStyle style, Button claimButton, TextLabel claimLabel)
    {
        var engine = parent.Engine;
        var view = parent.AddComponent<DailyRewardsView>();
        view.rewards = rewards;
        view.style = style;
        view.claimButton = claimButton;
        view.claimLabel = claimLabel;
        claimButton.OnClick.AddListener(view.OnClaimClick);

        const float TileWidth = 200f, TileHeight = 250f, Gap = 22f;
        var count = rewards.Prizes.Count;
        var rowWidth = count * TileWidth + (count - 1) * Gap;
        for (var i = 0; i < count; i++)
        {
            var tileObject = engine.CreateObject($"Day{i + 1}", parent);
            tileObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(-rowWidth / 2f + TileWidth / 2f + i * (TileWidth + Gap), 40f), new Vector2(TileWidth, TileHeight));
            var tile = tileObject.AddComponent<Image>();
            tile.CornerRadius = 20f;
            var day = Text(tileObject, "DayLabel", $"Day {i + 1}", 30f, new Vector2(0, 90f), style.Text, bold: true);
            if (style.PrizeIcon != null) Picture(tileObject, "PrizeIcon", style.PrizeIcon, new Vector2(0, 10f), 88f);
            var amount = Text(tileObject, "Amount", rewards.Prizes[i].Amount.ToString(CultureInfo.InvariantCulture), 36f, new Vector2(0, -82f), style.Amount, bold: true);
            var tick = style.ClaimedIcon != null
                ? Picture(tileObject, "Claimed", style.ClaimedIcon, new Vector2(60f, 92f), 56f).SceneObject
                : engine.CreateObject("Claimed", tileObject);
            view.tiles.Add((tile, tick, day, amount));
        }
        view.timerLabel = Text(parent, "NextPrizeTimer", "", 30f, new Vector2(0, -140f), style.Text, bold: false);
        view.timerLabel.Rect.SizeDelta = new Vector2(900f, 50f);
        view.Refresh();
        return view;
    }

    private static TextLabel Text(SceneObject parent, string name, string text, float size, Vector2 offset, Engine.Rendering.ColorF color, bool bold)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(190f, size + 16f));
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    private static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 offset, float size)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(size));
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.CatchesPointer = false;
        return image;
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        if (Time.RealTime < nextRefresh) return;
        Refresh();
    }

    private void OnClaimClick()
    {
        rewards.Claim();
        Refresh();
    }

    /// <summary>Brings the tiles, the claim control and the timer up to date.</summary>
    public void Refresh()
    {
        if (rewards == null) return;
        nextRefresh = Time.RealTime + RefreshSeconds;
        var calendar = rewards.Calendar;
        var today = calendar.CurrentDay;
        var canClaim = calendar.CanClaim;
        for (var i = 0; i < tiles.Count; i++)
        {
            var day = i + 1;
            var claimed = day < today || (day == today && !canClaim);
            var (tile, tick, dayLabel, amount) = tiles[i];
            var isToday = day == today && canClaim;
            tile.Color = isToday ? style.TodayTile : claimed ? style.ClaimedTile : style.Tile;
            dayLabel.Color = isToday ? style.TodayText : style.Text;
            amount.Color = isToday ? style.TodayText : style.Amount;
            tick.SetActive(claimed);
        }
        claimButton.Interactable = canClaim;
        claimLabel.Text = canClaim ? "CLAIM" : "CLAIMED";
        var left = calendar.TimeUntilNextClaim;
        timerLabel.Text = canClaim
            ? $"Day {today} prize is waiting!"
            : string.Create(CultureInfo.InvariantCulture, $"Next prize in {(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
