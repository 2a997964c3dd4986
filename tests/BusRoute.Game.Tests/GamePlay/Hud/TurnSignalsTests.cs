/*
 * Gives the fixture's bus two lamp objects and checks that TurnSignals lights them together with
 * the HUD glows, whether switched by button, key or method. Start builds this set-up and hands
 * back the signals with both lamps dark. The blink is timed by CycleSeconds, so the tests advance
 * by fractions of it and stay right if the rate changes.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Sounds;
using BusRoute.Game.GamePlay.Hud;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public sealed class TurnSignalsTests
{
    /// <summary>
    /// The lamps carry the names from BusModel and hang under a Body object in the bus. They are
    /// hidden before the first step, so a lit lamp can only come from the signals. The caller owns
    /// the fixture and must dispose it.
    /// </summary>
    private static (HudFixture F, TurnSignals Signals, Engine.SceneObject Left, Engine.SceneObject Right) Start()
    {
        var f = HudFixture.Start(new() { WithBus = true });
        var body = f.Engine.CreateObject("Body", f.Bus!.SceneObject);
        var left = f.Engine.CreateObject(BusModel.IndicatorLeft, body);
        var right = f.Engine.CreateObject(BusModel.IndicatorRight, body);
        left.SetActive(false);
        right.SetActive(false);
        var signals = f.Ui.GetComponent<TurnSignals>()!;
        f.Host.Step();
        return (f, signals, left, right);
    }

    [Fact]
    public void An_indicator_blinks_its_lamp_and_glow_to_the_relay_and_stops_when_switched_off()
    {
        var (f, signals, left, right) = Start();
        using var _ = f;
        f.Host.Click("LeftSignalButton");
        Assert.True(left.ActiveSelf);
        Assert.True(f.Shown("LeftSignalGlow"));
        Assert.False(right.ActiveSelf);
        Assert.True(f.Sounding(HudSounds.IndicatorTick));
        // The lamp is lit at once, dark at 0.75 of a cycle and lit again at 1.25.
        f.Host.AdvanceGameSeconds(TurnSignals.CycleSeconds * 0.75);
        Assert.False(left.ActiveSelf);
        Assert.False(f.Shown("LeftSignalGlow"));
        f.Host.AdvanceGameSeconds(TurnSignals.CycleSeconds * 0.5);
        Assert.True(left.ActiveSelf);

        CountdownTests.PressKey(f, Key.Comma);
        Assert.False(signals.IsLeftOn);
        f.Host.AdvanceGameSeconds(TurnSignals.CycleSeconds * 2);
        Assert.False(left.ActiveSelf);
        Assert.False(f.Shown("LeftSignalGlow"));
    }

    [Fact]
    public void One_indicator_cancels_the_other_and_the_hazard_lights_blink_both_sides()
    {
        var (f, signals, left, right) = Start();
        using var _ = f;
        signals.ToggleLeft();
        signals.ToggleRight();
        Assert.False(signals.IsLeftOn);
        Assert.True(signals.IsRightOn);
        Assert.False(left.ActiveSelf);
        Assert.True(right.ActiveSelf);

        // The right indicator is still on when the hazard lights start, and it must outlast them:
        // after they go off the right side stays lit and the left goes dark.
        CountdownTests.PressKey(f, Key.X);
        Assert.True(signals.IsHazardOn);
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.True(f.Shown("HazardLightGlow") && f.Shown("LeftSignalGlow") && f.Shown("RightSignalGlow"));
        signals.ToggleHazard();
        Assert.True(right.ActiveSelf);
        Assert.False(left.ActiveSelf);
        Assert.False(f.Shown("HazardLightGlow"));
    }
}
