/*
 * Checks how ScriptPlayer feeds scripted input to the engine, at two levels. Two tests call
 * BeforeFrame by hand against a HeadlessHost, so key state and log can be read directly. The last
 * one starts the fixture program through DesktopRun and judges the run by its exit code and the
 * log it returns.
 */
using BusRoute.Desktop.Scripting;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Desktop.Tests.Scripting;

public class ScriptPlayerTests
{
    [Fact]
    public void Held_keys_stay_down_over_the_window_s_own_key_state_until_released_and_several_are_held_at_once()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        var script = new ScriptPlayer(["hold W", "hold D", "wait 0.2", "release D", "wait 0.2", "release W"], Path.GetTempPath(), (_, _) => { });

        // The order matters: both keys are written as up first, so a key reads as held only if
        // BeforeFrame sets it again in this same frame.
        void Frame()
        {
            // The window reports the real keyboard first: nothing is down.
            input.SetKey(Key.W, false);
            input.SetKey(Key.D, false);
            script.BeforeFrame(host.Engine, 0.1f);
            host.Step();
        }

        Frame();
        Assert.True(input.IsKeyHeld(Key.W) && input.IsKeyHeld(Key.D));
        Frame();
        Frame();
        Assert.True(input.IsKeyHeld(Key.W) && input.IsKeyHeld(Key.D));
        // Each 0.2 s wait spans two 0.1 s frames, so by this fourth frame D is released while the
        // second wait still keeps W down.
        Frame();
        Assert.True(input.IsKeyHeld(Key.W));
        Assert.False(input.IsKeyHeld(Key.D));
        for (var i = 0; i < 3; i++) Frame();
        Assert.False(input.IsKeyHeld(Key.W));
        Assert.True(script.IsFinished);
        Assert.False(script.HasFailed);
    }

    [Theory]
    [InlineData("click-at 640 360")]
    [InlineData("tap Enter")]
    [InlineData("press-key W")]
    [InlineData("move-to 10 10")]
    public void A_real_input_step_without_real_input_fails_saying_which_program_to_start(string step)
    {
        using var host = new HeadlessHost();
        var script = new ScriptPlayer([step, "quit"], Path.GetTempPath(), (_, _) => { });

        // One call is enough for the step to fail, with no engine step after it.
        script.BeforeFrame(host.Engine, 0.05f);

        Assert.True(script.HasFailed);
        Assert.Contains(host.Engine.Log.Lines, line => line.Contains($"'{step}' failed") && line.Contains(ScriptPlayer.NoRealInput));
        Assert.Contains("--project fixtures/BusRoute.Desktop.Fixtures", ScriptPlayer.NoRealInput);
    }

    /// <summary>
    /// The run passes by ending in a refused click: exit code 3 and the logged reason together
    /// prove that the input before it was accepted.
    /// </summary>
    [DesktopTheory]
    [InlineData("tap Enter")]
    [InlineData("click-at 780 596")]
    public void The_fixture_program_takes_a_players_real_input_from_the_first_screen(string accept)
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "BusRoute.Desktop.Fixtures.dll");
        var name = "fixtures-real-input-" + accept.Split(' ')[0];

        // Accepted, the consent panel is gone: its other control can no longer be clicked, and the loading screen has none.
        var log = DesktopRun.PlayScript(name, ["wait 0.5", accept, "wait 0.5", "click PrivacyPolicyButton"], 1280, 720,
            program: fixtures, exitCode: 3);

        Assert.Contains("Cannot click 'PrivacyPolicyButton': it is hidden (its parent 'LoadingCanvas/PrivacyPanel' is hidden). Nothing can be clicked now.", log);
    }
}
