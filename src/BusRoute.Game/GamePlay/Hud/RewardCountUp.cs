using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>On the complete panel, counts the coin balance up from before the reward to after it, on real time (the level's clock is stopped).</summary>
public sealed class RewardCountUp : Component
{
    private const float DelaySeconds = 0.5f;
    private const float CountSeconds = 1.4f;

    /// <summary>The balance label.</summary>
    public TextLabel? Balance;

    private int from, to, shown;
    private float elapsed;

    protected override void OnEnabled()
    {
        to = GameManager.Instance?.Currency ?? 0;
        from = to - (LevelData.Instance?.LevelReward ?? 0);
        elapsed = 0f;
        shown = int.MinValue;
        Show(from);
    }

    protected override void OnFrame()
    {
        if (shown == to) return;
        elapsed += Time.RealDelta;
        var t = Math.Clamp((elapsed - DelaySeconds) / CountSeconds, 0f, 1f);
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
