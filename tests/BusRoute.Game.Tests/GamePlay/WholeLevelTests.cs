/*
 * Plays levels in a headless host and checks what the complete panel shows, pays and stores. One
 * test has a RouteDriver take the bus to the pick-up point, boards the passengers, drives on to
 * the last route point and compares the pay and the stars. The other completes a level directly
 * after one red light. Both get their scene from PlayScene.Load and dispose its host at the end.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay;

public sealed class WholeLevelTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(2, 15)]
    public void A_level_plays_from_its_start_marker_to_the_complete_panel(int mode, int level)
    {
        var s = PlayScene.Load(mode, level);
        using var _ = s.Host;
        var host = s.Host;
        var route = s.Level.SceneObject.GetComponent<LevelRoute>()!;
        // Read before the drive, so the last checks measure the gain and not an absolute balance.
        var coins = s.Game.Currency;
        host.AdvanceGameSeconds(3);

        host.Click("EngineButton");
        var driver = s.Bus.SceneObject.AddComponent<RouteDriver>();
        driver.Points = route.Points;
        driver.Goal = route.PickIndex;
        // The message is evaluated after RunUntil returns, so it reports the state in which the
        // wait ended.
        Assert.True(host.RunUntil(() => s.Hud.OpenGateButton!.ActiveSelf, 60 * 240), $"the bus should have parked; {driver.Remaining:F1} m to go, at {s.Bus.Transform.Position}, time up {s.Hud.TimeUpPanel!.ActiveSelf}, {s.Bus.GetComponent<BusRoute.Packages.Vehicle.CarController>()!.SpeedKmh:F1} km/h, t {s.Engine.Time.Time:F0}");

        host.Click("OpenGateButton");
        var riders = s.Bus.Passengers;
        // Boarding ends when the bus's body stops being kinematic; only then is the driver sent
        // on.
        Assert.True(host.RunUntil(() => !s.Bus.GetComponent<RigidBody>()!.IsKinematic, 60 * 60), "the passengers should have boarded");
        Assert.All(riders, r => Assert.StartsWith("WayPoints", r.Parent!.Parent!.Name));

        driver.DriveTo(route.Points.Length - 1);
        Assert.True(host.RunUntil(() => s.Hud.LevelCompletePanel!.ActiveSelf, 60 * 300), $"the level should have completed; {driver.Remaining:F1} m to go");
        Assert.Equal(coins + s.FirstCompletionPay, s.Game.Currency);
        Assert.Equal(s.Hud.LastRating!.Stars, CompletedLevel(s).EarnedStars);
    }

    [Fact]
    public void The_complete_panel_lights_the_stars_earned_names_what_cost_one_and_keeps_the_best()
    {
        var s = PlayScene.Load(2, 1);
        using var _ = s.Host;
        s.Hud.Ride!.RanRedLight();
        s.Complete();
        s.Host.AdvanceRealSeconds(2);

        Assert.Equal(2, s.Hud.LastRating!.Stars);
        Assert.Equal("1 red light  ·  +100 for new stars", s.Engine.FindObject("StarReasons")!.GetComponent<TextLabel>()!.Text);
        var stars = s.Hud.CompleteStars!.Stars;
        // A star counts as lit only at full alpha and full scale.
        Assert.Equal([true, true, false], stars.Select(star => star.Color.A == 1f && star.Transform.LocalScale.X == 1f));
        Assert.Equal(2, s.Game.CityLevelsDataList[0].EarnedStars);
        Assert.Equal(2, s.Engine.Prefs.GetInt("CityLevel1Stars"));
    }

    private static LevelItem CompletedLevel(PlayScene s) =>
        s.Game.IsGreenMode ? s.Game.SelectedGreenLevel! : s.Game.IsSnowMode ? s.Game.SelectedSnowLevel! : s.Game.SelectedCityLevel!;
}
