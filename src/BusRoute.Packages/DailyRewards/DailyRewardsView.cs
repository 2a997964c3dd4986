/*
 * Builds and refreshes a row of daily prize tiles with a claim control and a countdown line. Build
 * attaches the component, hands it its data and controls, creates the tiles and then calls
 * Refresh, which gives them their state colours and the timer its text. From then on Refresh runs
 * when the panel is enabled, after a claim click and on a half-second poll. It derives the whole
 * display from the calendar each time, so no claim state is kept here.
 */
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
    /// <summary>
    /// One entry per prize in prize order: index i is day i + 1, which Refresh relies on.
    /// </summary>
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
        // There is one gap fewer than tiles. Seven prizes give 7 × 200 + 6 × 22 = 1532 units, so
        // the first tile's centre sits at -766 + 100 = -666 and each next one 222 further right.
        var rowWidth = count * TileWidth + (count - 1) * Gap;
        for (var i = 0; i < count; i++)
        {
            var tileObject = engine.CreateObject($"Day{i + 1}", parent);
            tileObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(-rowWidth / 2f + TileWidth / 2f + i * (TileWidth + Gap), 40f), new Vector2(TileWidth, TileHeight));
            var tile = tileObject.AddComponent<Image>();
            tile.CornerRadius = 20f;
            var day = Text(tileObject, "DayLabel", $"Day {i + 1}", 30f, new Vector2(0, 90f), style.Text, bold: true);
            if (style.PrizePictures.Count > 0)
            {
                // The picture grows with the prize as well as changing: 76 units for the smallest, up to 112.
                var picture = PictureIndex(rewards.Prizes, i, style.PrizePictures.Count);
                // With three pictures the sizes are 76, 94 and 112. A lone picture takes a fixed
                // 100, since the formula would divide by zero.
                var size = style.PrizePictures.Count > 1 ? 76f + 36f * picture / (style.PrizePictures.Count - 1) : 100f;
                Picture(tileObject, "PrizeIcon", style.PrizePictures[picture], new Vector2(0, 6f), size);
            }
            var amount = Text(tileObject, "Amount", rewards.Prizes[i].Amount.ToString(CultureInfo.InvariantCulture), 36f, new Vector2(0, -82f), style.Amount, bold: true);
            view.tiles.Add((tile, ClaimedBadge(tileObject, style), day, amount));
        }
        view.timerLabel = Text(parent, "NextPrizeTimer", "", 30f, new Vector2(0, -140f), style.Text, bold: false);
        view.timerLabel.Rect.SizeDelta = new Vector2(900f, 50f);
        // Must come after the tiles and the timer label exist, because it writes to both.
        view.Refresh();
        return view;
    }

    /// <summary>Which picture a day's prize gets: prizes ranked by amount spread evenly over the pictures, smallest first.</summary>
    public static int PictureIndex(IReadOnlyList<DailyPrize> prizes, int day, int pictureCount)
    {
        // The rank counts strictly smaller prizes, so equal amounts share a picture. Amounts 10,
        // 20, 20, 50 rank 0, 1, 1, 3 and with three pictures get 0, 1, 1, 2.
        var rank = 0;
        foreach (var p in prizes)
            if (p.Amount < prizes[day].Amount) rank++;
        if (prizes.Count <= 1 || pictureCount <= 1) return 0;
        // Halves go up to the bigger picture: the middle of three prizes with two pictures gives
        // 0.5, hence 1, where default rounding would give 0.
        return (int)Math.Round(rank * (pictureCount - 1) / (double)(prizes.Count - 1), MidpointRounding.AwayFromZero);
    }

    /// <summary>The tick of a claimed day: a round badge on the tile's top-right corner, clear of the day's name.</summary>
    private static SceneObject ClaimedBadge(SceneObject tile, DailyRewardsStyle style)
    {
        var badge = Picture(tile, "Claimed", null, new Vector2(88f, 113f), 52f);
        badge.Color = style.TodayTile;
        // Half the badge's 52 units, which makes the square a disc; it shows even when the style
        // has no icon.
        badge.CornerRadius = 26f;
        if (style.ClaimedIcon != null) Picture(badge.SceneObject, "Tick", style.ClaimedIcon, Vector2.Zero, 36f).Color = style.TodayText;
        return badge.SceneObject;
    }

    private static TextLabel Text(SceneObject parent, string name, string text, float size, Vector2 offset, Engine.Rendering.ColorF color, bool bold)
    {
        var o = parent.Engine.CreateObject(name, parent);
        // The box is 10 units narrower than a tile and its height follows the font size; Build
        // widens the timer's afterwards.
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(190f, size + 16f));
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    private static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 offset, float size)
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
        // The display is read back from the calendar afterwards, so it follows the actual state
        // whatever the claim did.
        rewards.Claim();
        Refresh();
    }

    /// <summary>Brings the tiles, the claim control and the timer up to date.</summary>
    public void Refresh()
    {
        // Covers a call that comes before Build has handed over the rewards, such as from
        // OnEnabled.
        if (rewards == null) return;
        nextRefresh = Time.RealTime + RefreshSeconds;
        var calendar = rewards.Calendar;
        var today = calendar.CurrentDay;
        var canClaim = calendar.CanClaim;
        for (var i = 0; i < tiles.Count; i++)
        {
            var day = i + 1;
            // With today = 3 still claimable, days 1 and 2 are ticked and day 3 is highlighted;
            // once it is claimed, day 3 is ticked too and no tile is highlighted.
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
        // Total hours are cut to a whole number and not wrapped at 24, so 25 h 3 min reads
        // 25:03:00.
        timerLabel.Text = canClaim
            ? $"Day {today} prize is waiting!"
            : string.Create(CultureInfo.InvariantCulture, $"Next prize in {(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
