using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>The cover of a locked level tile: a click shakes the tile and says which level opens it.</summary>
public sealed class LockedLevelTile : Component
{
    /// <summary>Real seconds a shake lasts.</summary>
    public const double ShakeSeconds = 0.4;

    private const float ShakeDistance = 14f;
    private const float ShakesPerSecond = 9f;

    private UiRect tile = null!;
    private LevelHint hint = null!;
    private int level;
    private Vector2 restingAt;
    private double shakeEndsAt = double.NegativeInfinity;

    /// <summary>True while the tile shakes.</summary>
    public bool IsShaking => Time.RealTime < shakeEndsAt;

    /// <summary>Wires the cover's button to shake its level's tile and show the hint on the board's line.</summary>
    public static LockedLevelTile Bind(Button cover, UiRect tile, int level, LevelHint hint)
    {
        var locked = cover.SceneObject.AddComponent<LockedLevelTile>();
        locked.tile = tile;
        locked.level = level;
        locked.hint = hint;
        locked.restingAt = tile.AnchoredPosition;
        cover.OnClick.AddListener(locked.Nudge);
        return locked;
    }

    /// <summary>The hint a locked level shows: every level opens when the one before it is finished.</summary>
    public static string HintFor(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Finish level {level - 1} to open level {level}");

    private void Nudge()
    {
        if (!IsShaking) restingAt = tile.AnchoredPosition;
        shakeEndsAt = Time.RealTime + ShakeSeconds;
        hint.Show(HintFor(level));
    }

    protected override void OnFrame()
    {
        if (double.IsNegativeInfinity(shakeEndsAt)) return;
        var left = shakeEndsAt - Time.RealTime;
        if (left <= 0)
        {
            tile.AnchoredPosition = restingAt;
            shakeEndsAt = double.NegativeInfinity;
            return;
        }
        // A shake that fades out: full swing at the click, still at the end.
        var swing = (float)(left / ShakeSeconds) * ShakeDistance;
        var phase = (float)((ShakeSeconds - left) * ShakesPerSecond * 2 * Math.PI);
        tile.AnchoredPosition = restingAt + new Vector2(swing * MathF.Sin(phase), 0f);
    }

    protected override void OnDisabled()
    {
        // Hidden mid-shake (the tile was unlocked or the panel closed): put the tile back.
        if (double.IsNegativeInfinity(shakeEndsAt)) return;
        tile.AnchoredPosition = restingAt;
        shakeEndsAt = double.NegativeInfinity;
    }
}
