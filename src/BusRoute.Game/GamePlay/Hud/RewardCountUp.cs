using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>On the complete panel, counts the coin balance up from before the reward to after it, on real time (the level's clock is stopped).</summary>
public sealed class RewardCountUp : Component
{
    private const float DelaySeconds = 0.5f;
    private const float CountSeconds = 1.4f;

    /// <summary>The balance label.</summary>
    public TextLabel? Balance;

    private int from, to, shown;
    private float elapsed, wait;

    /// <summary>Counts the coins just paid onto the balance, after the stars have come in.</summary>
    public void Count(int paid, float afterSeconds)
    {
        to = GameManager.Instance?.Currency ?? 0;
        from = to - paid;
        elapsed = 0f;
        wait = afterSeconds;
        shown = int.MinValue;
        Show(from);
    }

    protected override void OnFrame()
    {
        if (shown == to) return;
        elapsed += Time.RealDelta;
        var t = Math.Clamp((elapsed - wait - DelaySeconds) / CountSeconds, 0f, 1f);
        // Ease out, so the count slows as it lands on the new balance.
        var eased = 1f - (1f - t) * (1f - t);
        Show(from + (int)MathF.Round((to - from) * eased));
    }

    private void Show(int value)
    {
        if (value == shown || Balance == null) return;
        shown = value;
        Balance.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
