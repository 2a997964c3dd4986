using System.Collections;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The rain on the windscreen: it builds up on the bus's overlay, the wiper wipes it away, and it builds up again when the wiper stops.</summary>
internal sealed class RainFade(PlayUI ui)
{
    private const float StepSeconds = 0.2f;

    // The one fade running, so a wiper toggle can stop it before starting the other way.
    private RoutineHandle? fade;

    /// <summary>The level's rain reached the windscreen: shows the overlay and lets the rain build up.</summary>
    public void ShowOnBus()
    {
        ui.Bus?.RainImage?.SetActive(true);
        BuildUp();
    }

    /// <summary>Takes the bus's rain overlay and lets the rain build up on it.</summary>
    public void BuildUp()
    {
        ui.rainSprite = ui.Bus?.RainImage?.GetComponent<SpriteRenderer>();
        if (ui.rainSprite != null) Start(FadeIn(ui.rainSprite));
    }

    /// <summary>The wiper was switched: in rain it wipes the overlay away while it runs, and the rain comes back when it stops.</summary>
    public void Wiper(bool running)
    {
        if (ui.Level?.IsRain != true || ui.rainSprite == null) return;
        Start(running ? FadeOut(ui.rainSprite) : FadeIn(ui.rainSprite));
    }

    private void Start(IEnumerator routine)
    {
        ui.StopRoutine(fade);
        fade = ui.StartRoutine(routine);
    }

    // Each step tests the opacity read before its change, so a fade-in overshoots past 1.5 and a fade-out to 0 or below.
    private IEnumerator FadeIn(SpriteRenderer sprite)
    {
        ui.tempAlphaValue = sprite.Color.A;
        while (ui.tempAlphaValue < 1.5f)
        {
            yield return Wait.GameSeconds(StepSeconds);
            ui.tempAlphaValue = sprite.Color.A;
            sprite.Color = ColorF.White.WithAlpha(ui.tempAlphaValue + 0.05f);
        }
    }

    private IEnumerator FadeOut(SpriteRenderer sprite)
    {
        ui.tempAlphaValue = sprite.Color.A;
        while (ui.tempAlphaValue > 0f)
        {
            yield return Wait.GameSeconds(StepSeconds);
            ui.tempAlphaValue = sprite.Color.A;
            sprite.Color = ColorF.White.WithAlpha(ui.tempAlphaValue - 0.1f);
        }
    }
}
