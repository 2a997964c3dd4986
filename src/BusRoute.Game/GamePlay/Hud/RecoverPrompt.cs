using System.Collections;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Offers "RECOVER" while the bus is stuck or on its side; taken, it fades the screen out, puts the bus back on its route, takes the cost off the clock and fades back in.</summary>
public sealed class RecoverPrompt : Component
{
    /// <summary>Seconds a recovery takes off the clock.</summary>
    public const int CostSeconds = 10;

    /// <summary>Seconds of each half of the fade.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The "RecoverButton", shown while a recovery is on offer.</summary>
    public SceneObject? Button;

    /// <summary>The full-screen black the fade runs through.</summary>
    public Image? Fade;

    /// <summary>The HUD, whose clock pays for the recovery and whose engine button starts a stalled engine.</summary>
    public PlayUI? Ui;

    private Gameplay? bus;
    private RecoveryWatch? watch;
    private BusRecovery? recovery;
    private bool recovering;

    protected override void OnFrame()
    {
        if (Gameplay.Instance != bus)
        {
            bus = Gameplay.Instance;
            watch = bus?.GetComponent<RecoveryWatch>();
            recovery = bus?.GetComponent<BusRecovery>();
        }
        var offered = watch is { IsNeeded: true } && !recovering && GameManager.Instance is not { IsGameEnded: true };
        if (Button != null && Button.ActiveSelf != offered) Button.SetActive(offered);
    }

    /// <summary>The button's click: starts the recovery unless one is under way.</summary>
    public void OnRecoverClick()
    {
        if (recovering || recovery == null) return;
        StartRoutine(Recover(recovery));
    }

    private IEnumerator Recover(BusRecovery target)
    {
        recovering = true;
        Button?.SetActive(false);
        Fade?.SceneObject.SetActive(true);
        yield return FadeTo(0f, 1f);
        if (target.Recover())
        {
            Ui?.TakeTime(CostSeconds);
            if (Ui is { IsEngineOn: false }) Ui.OnEngineStartStopButtonClick();
        }
        yield return FadeTo(1f, 0f);
        Fade?.SceneObject.SetActive(false);
        recovering = false;
    }

    private IEnumerator FadeTo(float from, float to)
    {
        for (var t = 0f; t < FadeSeconds; t += Time.Delta)
        {
            SetFade(from + (to - from) * t / FadeSeconds);
            yield return null;
        }
        SetFade(to);
    }

    private void SetFade(float alpha)
    {
        if (Fade != null) Fade.Color = Fade.Color.WithAlpha(alpha);
    }
}
