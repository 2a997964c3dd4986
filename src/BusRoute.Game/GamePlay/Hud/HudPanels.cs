/*
 * Creates the pause, complete, water and time-up panels once, hidden, and stores them on PlayUI.
 * Screen makes the shade and card that the four share, and the other builders fill the card. When
 * a level ends, LevelResults writes the rating and reward into the controls stored on PlayUI, then
 * its Halt hides the driving HUD, shows one panel and stops the game clock. Several panels bind
 * the same keys to their own buttons, which works because HudShortcuts clicks a button only while
 * it is shown and uncovered.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Core;
using BusRoute.Game.Kit;
using static BusRoute.Game.GamePlay.Hud.HudWidgets;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the pause menu and the three result panels over a dimmed, frozen world.</summary>
public static class HudPanels
{
    private static readonly Vector2 WideButton = new(440, 124);

    // The result panels' own keys, apart from the driving ones: Enter (A) takes the main choice, Escape (B) goes home.
    private static readonly HudKey MainChoiceKey = HudKey.Fixed(Key.Enter, GamepadButton.South);
    /// <summary>
    /// R is also the default key of the driving HUD's recover offer. The two do not clash, because
    /// Halt hides the driving HUD before a result panel appears and HudShortcuts skips hidden
    /// buttons.
    /// </summary>
    private static readonly HudKey ReplayKey = HudKey.Fixed(Key.R, GamepadButton.West);
    private static readonly HudKey HomeKey = HudKey.Fixed(Key.Escape, GamepadButton.East);

    /// <summary>Builds the four panels, hidden, and binds their keys.</summary>
    public static void Build(SceneObject root, PlayUI ui, HudShortcuts shortcuts)
    {
        ui.PausePanel = BuildPause(root, ui, shortcuts);
        ui.LevelCompletePanel = BuildComplete(root, ui, shortcuts);
        ui.LevelFailPanel = BuildSetback(root, ui, shortcuts, "LevelFailPanel", "Fail", "IN THE WATER!", "The bus left the road and went into the water.");
        ui.TimeUpPanel = BuildSetback(root, ui, shortcuts, "TimeUpPanel", "TimeUp", "TIME'S UP!", "The passengers waited too long for their bus.");
    }

    /// <summary>
    /// Returns the hidden group to switch on and off, and hands out the card inside it for the
    /// content. Shade and card are both children of the group, so one SetActive call shows or hides
    /// the whole screen.
    /// </summary>
    private static SceneObject Screen(SceneObject root, string name, Vector2 cardSize, ColorF accent, out SceneObject card)
    {
        var panel = Group(root, name, shown: false);
        Shade(panel, name + "Shade", new ColorF(0.02f, 0.04f, 0.1f, 0.66f));
        card = Panel(panel, name + "Card", Center, new Vector2(0, -10), cardSize).SceneObject;
        var band = Panel(card, "Accent", Top, Vector2.Zero, new Vector2(cardSize.X, 16), accent, 8f);
        band.CatchesPointer = false;
        return panel;
    }

    /// <summary>
    /// The buttons are 124 high and start 146 apart, at 230, 376 and 522 below the card's top,
    /// leaving gaps of 22. The last one ends at 646 of the card's 700, so a fourth would need a
    /// taller card.
    /// </summary>
    private static SceneObject BuildPause(SceneObject root, PlayUI ui, HudShortcuts shortcuts)
    {
        var panel = Screen(root, "PausePanel", new Vector2(760, 700), Palette.Orange, out var card);
        Title(card, "PauseTitle", "PAUSED", 84f, Top, new Vector2(0, -50), new Vector2(700, 100));
        Label(card, "PauseLevel", "", 32f, Top, new Vector2(0, -150), new Vector2(700, 44), Palette.TextMuted, bold: true).SceneObject.AddComponent<LevelTitle>();
        var resume = Button(card, "ResumeButton", "RESUME", ButtonStyle.Go, Top, new Vector2(0, -230), WideButton, ui.OnResumeClick, Icon.Play, 46f);
        KeyCap(resume.SceneObject, HudLayout.PauseKey);
        Button(card, "PauseReplayButton", "REPLAY", ButtonStyle.Secondary, Top, new Vector2(0, -376), WideButton, ui.OnReplay, fontSize: 46f);
        Button(card, "PauseHomeButton", "HOME", ButtonStyle.Secondary, Top, new Vector2(0, -522), WideButton, ui.OnHomeClick, fontSize: 46f);
        // Looks the button up by name, so it must run after the button is created and the two
        // strings must match.
        AddIcon(card, "PauseReplayButton", Icon.Replay);
        AddIcon(card, "PauseHomeButton", Icon.Home);
        // KeyCap only draws the key; this call makes it work. HudShortcuts decides all bindings
        // before it clicks any, so a press that opens this menu does not resume the game in the
        // same frame.
        shortcuts.Bind(HudLayout.PauseKey, resume);
        return panel;
    }

    /// <summary>
    /// Besides returning the panel, this sets CompleteStars, RewardText and RewardCount on PlayUI,
    /// which LevelResults.LevelComplete fills in. The empty and "0" texts are start values only.
    /// </summary>
    private static SceneObject BuildComplete(SceneObject root, PlayUI ui, HudShortcuts shortcuts)
    {
        var panel = Screen(root, "LevelCompletePanel", new Vector2(980, 840), Palette.Gold, out var card);
        Title(card, "CompleteTitle", "LEVEL COMPLETE!", 80f, Top, new Vector2(0, -46), new Vector2(920, 100)).Color = Palette.Gold;
        Label(card, "CompleteLevel", "", 34f, Top, new Vector2(0, -146), new Vector2(900, 46), Palette.Text, bold: true).SceneObject.AddComponent<LevelTitle>();
        ui.CompleteStars = BuildStars(card);
        Label(card, "PassengersDelivered", "Every passenger got off at the stop.", 30f, Top, new Vector2(0, -388), new Vector2(900, 42), Palette.TextMuted);

        var reward = Panel(card, "RewardRow", Top, new Vector2(0, -438), new Vector2(760, 170), Palette.NavyLight, 26f);
        Label(reward.SceneObject, "RewardCaption", "REWARD", 28f, TopLeft, new Vector2(40, -18), new Vector2(300, 40), Palette.TextMuted, bold: true, TextAlignment.Left);
        IconImage(reward.SceneObject, "RewardCoin", Icon.Coin, BottomLeft, new Vector2(36, 22), 84f);
        Label(reward.SceneObject, "RewardPlus", "+", 72f, BottomLeft, new Vector2(128, 22), new Vector2(50, 84), Palette.Gold, bold: true);
        // LevelComplete writes the final sum here at once, the level's reward plus any coins for
        // new stars, while the balance beside it is left to RewardCountUp.
        ui.RewardText = Label(reward.SceneObject, "RewardText", "0", 72f, BottomLeft, new Vector2(176, 22), new Vector2(220, 84), Palette.Gold, bold: true, TextAlignment.Left);
        ui.RewardText.Wrap = false;
        Label(reward.SceneObject, "BalanceCaption", "COINS", 28f, TopRight, new Vector2(-40, -18), new Vector2(300, 40), Palette.TextMuted, bold: true, TextAlignment.Right);
        var balance = Label(reward.SceneObject, "CoinBalance", "0", 60f, BottomRight, new Vector2(-40, 28), new Vector2(320, 72), Palette.Text, bold: true, TextAlignment.Right);
        balance.Wrap = false;
        // LevelComplete calls Count before Halt switches this panel on, so the component has to
        // accept that call while its object is still inactive.
        ui.RewardCount = panel.AddComponent<RewardCountUp>();
        ui.RewardCount.Balance = balance;

        var home = RoundButton(card, "CompleteHomeButton", Icon.Home, ButtonStyle.Secondary, Bottom, new Vector2(-400, 56), 124f, ui.OnHomeClick, HomeKey);
        var replay = RoundButton(card, "CompleteReplayButton", Icon.Replay, ButtonStyle.Secondary, Bottom, new Vector2(-254, 56), 124f, ui.OnReplay, ReplayKey);
        // A plain kit button, so its icon and key cap are added by the next two calls; RoundButton
        // does both itself.
        var next = Button(card, "NextLevelButton", "NEXT LEVEL", ButtonStyle.Primary, Bottom, new Vector2(40, 56), new Vector2(400, 130), ui.OnNextLevel, fontSize: 46f);
        AddIcon(card, "NextLevelButton", Icon.Next);
        KeyCap(next.SceneObject, MainChoiceKey);
        // It is 20 units smaller than the round buttons and stands 10 higher, which puts their
        // centres on one line. It has no key.
        IconButton(card, "RateUsButton", Icon.Star, ButtonStyle.Dark, Bottom, new Vector2(362, 66), 104f, ui.RateUs);

        shortcuts.Bind(MainChoiceKey, next);
        shortcuts.Bind(ReplayKey, replay);
        shortcuts.Bind(HomeKey, home);
        return panel;
    }

    // Three stars in a row, with the line under them naming what cost any.
    private static CompleteStars BuildStars(SceneObject card)
    {
        var row = Element(card, "CompleteStars", Top, new Vector2(0, -204), new Vector2(560, 130));
        var stars = row.AddComponent<CompleteStars>();
        // The array follows MaxStars, but the placing below assumes three stars: index 1 is the
        // centre, giving x = -170, 0 and 170. A fourth would land at 340 and leave the row off
        // centre.
        stars.Stars = new Image[LevelItem.MaxStars];
        for (var i = 0; i < stars.Stars.Length; i++)
        {
            // The middle star stands a little higher and larger, as on a podium.
            var middle = i == 1;
            stars.Stars[i] = IconImage(row, "Star" + (i + 1), Icon.Star, Center, new Vector2((i - 1) * 170f, middle ? 10f : -6f), middle ? 128f : 108f, Palette.NavyLight);
        }
        stars.Reasons = Label(card, "StarReasons", "", 32f, Top, new Vector2(0, -340), new Vector2(920, 44), Palette.TextMuted, bold: true);
        stars.Reasons.Wrap = false;
        return stars;
    }

    /// <summary>
    /// Builds both failure panels, which differ only in their texts and object names. The prefix
    /// goes in front of the child names, so "Fail" gives "FailReplayButton", and AddIcon must be
    /// given the same prefixed name. Both panels bind the main choice and home keys, and only the
    /// shown one reacts.
    /// </summary>
    private static SceneObject BuildSetback(SceneObject root, PlayUI ui, HudShortcuts shortcuts, string name, string prefix, string title, string line)
    {
        var panel = Screen(root, name, new Vector2(900, 640), Palette.Red, out var card);
        Title(card, prefix + "Title", title, 84f, Top, new Vector2(0, -56), new Vector2(840, 100)).Color = ColorF.Hex("#FF8A8E");
        Label(card, prefix + "Level", "", 34f, Top, new Vector2(0, -158), new Vector2(840, 46), Palette.Text, bold: true).SceneObject.AddComponent<LevelTitle>();
        Label(card, prefix + "Line", line, 36f, Top, new Vector2(0, -222), new Vector2(760, 100), Palette.TextMuted);
        var retry = Button(card, prefix + "ReplayButton", "TRY AGAIN", ButtonStyle.Primary, Top, new Vector2(0, -350), WideButton, ui.OnReplay, fontSize: 46f);
        AddIcon(card, prefix + "ReplayButton", Icon.Replay);
        KeyCap(retry.SceneObject, MainChoiceKey);
        var home = Button(card, prefix + "HomeButton", "HOME", ButtonStyle.Secondary, Top, new Vector2(-120, -496), new Vector2(300, 110), ui.OnHomeClick, fontSize: 40f);
        AddIcon(card, prefix + "HomeButton", Icon.Home);
        KeyCap(home.SceneObject, HomeKey);
        Button(card, prefix + "MoreGamesButton", "", ButtonStyle.Dark, Top, new Vector2(160, -496), new Vector2(110, 110), ui.MoreGames, Icon.MoreGames);
        shortcuts.Bind(MainChoiceKey, retry);
        shortcuts.Bind(HomeKey, home);
        return panel;
    }

    // Puts a HUD icon at the left of a labelled kit button and moves the label over.
    private static void AddIcon(SceneObject card, string buttonName, Icon icon)
    {
        var button = card.FindChild(buttonName)!;
        var size = button.GetComponent<UiRect>()!.SizeDelta;
        var face = button.FindChild("Face")!;
        // Leaves 20 units above and below the icon, up to a size of 64. A 124-high button would
        // allow 84 and gets 64; the limit stops mattering below a height of 104.
        var iconSize = MathF.Min(size.Y - 40f, 64f);
        var label = face.FindChild("Label")!;
        // Takes the label's colour so that the icon suits any button style. On a 440-wide button
        // the centre is at -220 + 28 + 32 = -160, which leaves 28 units to the left edge.
        HudIcon(face, "Icon", icon, iconSize, label.GetComponent<TextLabel>()!.Color, new Vector2(-size.X / 2f + 28f + iconSize / 2f, 0));
        // On the same button the label becomes 440 - 64 - 60 = 316 wide, centred at 42. It then
        // runs from -116 to 200, 12 units clear of the icon and 20 short of the right edge.
        label.GetComponent<UiRect>()!.Place(Center, new Vector2(iconSize / 2f + 10f, 0), new Vector2(size.X - iconSize - 60f, size.Y - 14f));
    }
}
