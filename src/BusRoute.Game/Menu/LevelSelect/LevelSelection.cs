using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.CrossPromo;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>
/// Mode and level selection: a mode opens its level panel, the level buttons show which levels are unlocked and which
/// one is highlighted, and a level button chooses that level of the mode for the gameplay scene.
/// Modes are numbered as <see cref="GameMode"/> counts them.
/// </summary>
public sealed class LevelSelection : Component
{
    public const int ModeCount = 3;

    public SceneObject ModePanel = null!;

    /// <summary>The level panel of each mode.</summary>
    public SceneObject[] LevelPanels = new SceneObject[ModeCount];

    /// <summary>The level buttons of each mode, in level order; each has a "Lock" and a "Glow" child.</summary>
    public SceneObject[][] LevelButtons = [[], [], []];

    /// <summary>The highest unlocked level index (0-based) of each mode, as of the last scan.</summary>
    public int[] HighestUnlocked = new int[ModeCount];

    /// <summary>The cross-promotion full-screen view, shown at most once a visit at the first mode choice it is ready for.</summary>
    public CPInterstitialAd? CrossPromoAd;

    /// <summary>True once the cross-promotion view was shown during this visit of the menu.</summary>
    public bool IsCrossPromoShown;

    /// <summary>Raised when a level button chose its level, for the menu to load it.</summary>
    public event Action? LevelChosen;

    private static GameManager Game => GameManager.Instance!;

    /// <summary>Opens the level panel of a mode and sets the mode; every choice scans all three modes again.</summary>
    public void ChooseMode(int mode)
    {
        Click();
        ModePanel.SetActive(false);
        if (!IsCrossPromoShown && CrossPromoAd != null && CrossPromoAd.CanShowAd())
        {
            IsCrossPromoShown = true;
            CrossPromoAd.ShowAd();
        }
        if (mode is >= 0 and < ModeCount)
        {
            LevelPanels[mode].SetActive(true);
            Game.Mode = (GameMode)mode;
        }
        ShowUnlocked();
        for (var m = 0; m < ModeCount; m++) SelectHighestUnlocked(m);
    }

    /// <summary>Takes the lock off every unlocked level's button of every mode and lets it be tapped, and shows each level's best stars; locked ones are left as they are.</summary>
    public void ShowUnlocked()
    {
        for (var mode = 0; mode < ModeCount; mode++)
        {
            var buttons = LevelButtons[mode];
            var levels = LevelsOf(mode);
            for (var i = 0; i < buttons.Length; i++)
            {
                buttons[i].GetComponentInChildren<LevelTileStars>(includeHidden: true)?.Show(levels[i].EarnedStars);
                if (levels[i].IsLocked) continue;
                buttons[i].FindChild("Lock")?.SetActive(false);
                if (buttons[i].GetComponent<Button>() is { } b) b.Interactable = true;
            }
        }
    }

    /// <summary>
    /// Highlights and selects the last level of the mode before its first locked one: every unlocked button passed on
    /// the way loses its highlight, and buttons after the first locked level are not touched.
    /// </summary>
    public void SelectHighestUnlocked(int mode)
    {
        var buttons = LevelButtons[mode];
        var levels = LevelsOf(mode);
        var last = 0;
        for (var i = 0; i < buttons.Length && !levels[i].IsLocked; i++)
        {
            buttons[i].FindChild("Glow")?.SetActive(false);
            last = i;
        }
        buttons[last].FindChild("Glow")?.SetActive(true);
        HighestUnlocked[mode] = last;
        Select(mode, levels[last]);
    }

    /// <summary>A level button: selects level n (1-based) of the mode, highlights only its button and asks for it to be loaded.</summary>
    public void ChooseLevel(int mode, int level)
    {
        Select(mode, LevelsOf(mode)[level - 1]);
        var buttons = LevelButtons[mode];
        foreach (var b in buttons) b.FindChild("Glow")?.SetActive(false);
        buttons[level - 1].FindChild("Glow")?.SetActive(true);
        Click();
        LevelChosen?.Invoke();
    }

    private static IReadOnlyList<LevelItem> LevelsOf(int mode) => Game.LevelsOf((GameMode)mode);

    /// <summary>Sets the mode's selected level; the chosen mode itself is left as it is.</summary>
    private static void Select(int mode, LevelItem level)
    {
        switch ((GameMode)mode)
        {
            case GameMode.Green: Game.SelectedGreenLevel = level; break;
            case GameMode.Snow: Game.SelectedSnowLevel = level; break;
            default: Game.SelectedCityLevel = level; break;
        }
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound();
}
