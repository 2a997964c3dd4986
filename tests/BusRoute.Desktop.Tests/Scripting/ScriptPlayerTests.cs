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
        Frame();
        Assert.True(input.IsKeyHeld(Key.W));
        Assert.False(input.IsKeyHeld(Key.D));
        for (var i = 0; i < 3; i++) Frame();
        Assert.False(input.IsKeyHeld(Key.W));
        Assert.True(script.IsFinished);
        Assert.False(script.HasFailed);
    }
}
