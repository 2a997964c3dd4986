using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Rating;
using BusRoute.Game.Kit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// The complete panel's stars: those earned light up one after another on real time (the level's clock is
/// stopped), each with a small overshoot, then the line naming what cost any star.
/// </summary>
public sealed class CompleteStars : Component
{
    /// <summary>Seconds between one star's pop and the next.</summary>
    public const float PopSeconds = 0.35f;

    private const float Overshoot = 1.25f;
    // The icon keeps its own colours when earned and is a faint outline of itself when not.
    private static readonly ColorF Unearned = ColorF.White.WithAlpha(0.18f);

    /// <summary>The three star pictures, left to right.</summary>
    public Image[] Stars = [];

    /// <summary>The line under the stars.</summary>
    public TextLabel? Reasons;

    private int earned;
    private float elapsed = float.MaxValue;

    /// <summary>How long the stars take to come in, after which the reward counts up.</summary>
    public float ShowSeconds => Stars.Length * PopSeconds;

    /// <summary>Shows a rating: the stars earned and the reasons for those lost; the coins paid for new stars, if any, close the line.</summary>
    public void Show(RideRating rating, int starCoins)
    {
        earned = rating.Stars;
        elapsed = 0f;
        var line = rating.Reasons.Count == 0 ? "A smooth ride" : string.Join("  ·  ", rating.Reasons);
        if (starCoins > 0) line += $"  ·  +{starCoins.ToString(CultureInfo.InvariantCulture)} for new stars";
        if (Reasons != null)
        {
            Reasons.Text = line;
            Reasons.Color = rating.Reasons.Count == 0 ? Palette.Green : Palette.TextMuted;
        }
        for (var i = 0; i < Stars.Length; i++) Pose(i, 0f);
    }

    protected override void OnFrame()
    {
        if (elapsed > ShowSeconds + PopSeconds) return;
        elapsed += Time.RealDelta;
        for (var i = 0; i < Stars.Length; i++) Pose(i, Math.Clamp((elapsed - i * PopSeconds) / PopSeconds, 0f, 1f));
    }

    // Each star grows past its size and settles; an unearned one comes in dim and without the overshoot.
    private void Pose(int i, float t)
    {
        var star = Stars[i];
        var lit = i < earned;
        var grow = lit ? (t < 0.6f ? t / 0.6f * Overshoot : Overshoot + (1f - Overshoot) * (t - 0.6f) / 0.4f) : t;
        star.Transform.LocalScale = new Vector3(grow, grow, 1f);
        star.Color = lit ? ColorF.White : Unearned;
    }
}
