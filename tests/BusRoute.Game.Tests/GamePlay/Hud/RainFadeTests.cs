/*
 * Drives the rain overlay's fades on game time and reads the alpha of the bus's RainImage.
 * SetRainSprite starts the fade in, the wiper button switches to a fade out, and a second press
 * fades in again from wherever the alpha stands. The checked values fit one step every 0.2 s,
 * adding 0.05 on the way in and taking 0.1 on the way out. Many waits end 0.05 or 0.1 s past a
 * step, so rounding of the clock cannot change the count.
 */
using BusRoute.Engine.Animation;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public sealed class RainFadeTests
{
    private static SpriteRenderer Overlay(HudFixture f) => f.Bus!.RainImage!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void A_full_fade_in_takes_32_steps_to_about_1_6_and_a_full_fade_out_17_steps_to_about_minus_0_1()
    {
        using var f = HudFixture.Start(new() { Rain = true, WithBus = true });
        var overlay = Overlay(f);
        f.Ui.SetRainSprite();
        f.Host.AdvanceGameSeconds(8);
        Assert.Equal(1.6f, overlay.Color.A, 0.001f);
        Assert.Equal(32, (int)MathF.Round(overlay.Color.A / 0.05f));
        Assert.Equal((1f, 1f, 1f), (overlay.Color.R, overlay.Color.G, overlay.Color.B));

        // After 3.1 s 15 steps have run, 1.6 - 1.5 = 0.1; after 3.5 s 17 have, giving -0.1, where
        // the fade rests.
        f.Host.Click("WiperButton");
        f.Host.AdvanceGameSeconds(3.1);
        Assert.Equal(0.1f, overlay.Color.A, 0.001f);
        f.Host.AdvanceGameSeconds(0.4);
        Assert.Equal(-0.1f, overlay.Color.A, 0.001f);
        f.Host.AdvanceGameSeconds(2);
        Assert.Equal(-0.1f, overlay.Color.A, 0.001f);
    }

    [Fact]
    public void The_wiper_three_seconds_into_the_fade_in_stops_it_and_wipes_the_rain_away_and_off_again_brings_it_back()
    {
        using var f = HudFixture.Start(new() { Mode = 2, Rain = true, WithBus = true });
        var overlay = Overlay(f);
        var wiper = f.Bus!.Viper = f.Engine.CreateObject("Viper");
        var animator = wiper.AddComponent<Animator>();
        f.Ui.SetRainSprite();
        // 15 steps of 0.05 give 0.75, about halfway to the full 1.6, so the wiper has a running
        // fade to stop.
        f.Host.AdvanceGameSeconds(3.05);
        Assert.Equal(0.75f, overlay.Color.A, 0.001f);

        f.Host.Click("WiperButton");
        Assert.True(animator.GetBool("ViperOn"));
        Assert.True(f.Shown("ViperGlow"));
        f.Host.AdvanceGameSeconds(0.2);
        Assert.Equal(0.65f, overlay.Color.A, 0.001f);
        // Nine steps in 1.9 s take 0.75 to -0.15. The eighth, at -0.05, does not end the fade yet,
        // so the resting value depends on where it began.
        f.Host.AdvanceGameSeconds(1.7);
        var wiped = overlay.Color.A;
        Assert.Equal(-0.15f, wiped, 0.001f);
        f.Host.AdvanceGameSeconds(1);
        Assert.Equal(wiped, overlay.Color.A);

        f.Host.Click("WiperButton");
        Assert.False(animator.GetBool("ViperOn"));
        Assert.False(f.Shown("ViperGlow"));
        f.Host.AdvanceGameSeconds(1);
        Assert.Equal(wiped + 0.25f, overlay.Color.A, 0.001f);
    }

    [Fact]
    public void A_quick_double_toggle_leaves_one_fade_running()
    {
        using var f = HudFixture.Start(new() { Rain = true, WithBus = true });
        var overlay = Overlay(f);
        f.Ui.SetRainSprite();
        f.Host.AdvanceGameSeconds(2.05);
        f.Ui.OnViperClick();
        f.Ui.OnViperClick();
        f.Ui.OnViperClick();
        var before = overlay.Color.A;
        // Three clicks leave the wiper on, so one step down is due. A second fade out would take
        // 0.2, and a leftover fade in would make it 0.05.
        f.Host.AdvanceGameSeconds(0.2);
        Assert.Equal(before - 0.1f, overlay.Color.A, 0.001f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_wiper_leaves_the_overlay_alone_in_dry_levels_and_before_the_rain_is_set(bool rain, bool rainSpriteSet)
    {
        using var f = HudFixture.Start(new() { Rain = rain, WithBus = true });
        var overlay = Overlay(f);
        overlay.Color = ColorF.White.WithAlpha(0.5f);
        // The field is set directly because SetRainSprite would start a fade of its own and move
        // the alpha under test.
        if (rainSpriteSet) f.Ui.rainSprite = overlay;
        f.Host.Click("WiperButton");
        f.Host.AdvanceGameSeconds(2);
        f.Host.Click("WiperButton");
        f.Host.AdvanceGameSeconds(2);
        Assert.Equal(0.5f, overlay.Color.A);
    }

    [Fact]
    public void The_fades_stand_still_while_the_game_is_paused()
    {
        using var f = HudFixture.Start(new() { Rain = true, WithBus = true });
        var overlay = Overlay(f);
        f.Ui.SetRainSprite();
        // Five steps in, the fade is far from its end, so an unchanged alpha shows the pause and
        // not a finished fade.
        f.Host.AdvanceGameSeconds(1.05);
        f.Ui.OnPauseClick();
        var paused = overlay.Color.A;
        f.Host.AdvanceRealSeconds(5);
        Assert.Equal(paused, overlay.Color.A);
    }
}
