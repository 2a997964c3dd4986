/*
 * Loads a level, lets the autopilot run until it first drives off to the pick-up, and compares the
 * headlights' state with what that level's light and weather ask for.
 */
using BusRoute.Game.Autopilot;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.Tests.GamePlay;

namespace BusRoute.Game.Tests.Autopilot;

public class AutopilotLightsTests
{
    [Theory]
    [InlineData(0, 1, false)] // sunny
    [InlineData(0, 4, true)] // night
    [InlineData(2, 3, true)] // rain
    public void The_autopilot_drives_off_with_its_headlights_on_only_in_the_dark_or_the_rain(int mode, int level, bool lit)
    {
        var scene = PlayScene.Load(mode, level);
        using var host = scene.Host;
        var driver = host.Engine.CreateObject("Autopilot").AddComponent<AutopilotDriver>();
        host.FrameTime = 0.08f;
        // Gives up after 200 frames of 0.08 s, 16 game seconds.
        for (var i = 0; i < 200 && driver.Phase != AutopilotPhase.DrivingToPickUp; i++) host.Step();

        Assert.Equal(AutopilotPhase.DrivingToPickUp, driver.Phase);
        Assert.Equal(lit, Gameplay.Instance!.Headlights!.ActiveSelf);
    }
}
