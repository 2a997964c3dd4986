using System.Numerics;
using BusRoute.Game.Autopilot;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.GamePlay.Rating;
using BusRoute.Game.GamePlay.Traffic;
using BusRoute.Game.Tests.GamePlay;

namespace BusRoute.Game.Tests.Autopilot;

/// <summary>One level played to its end by the autopilot in the real "GamePlay" scene, headless, watched for what a broken level shows.</summary>
internal sealed record AutopilotRun(int Mode, int Level, int Bus, string Outcome, double Seconds, int LevelTime, string? Fault, RideReport? Ride = null, RideRating? Rating = null,
    int ClockLeft = 0, int Recovers = 0)
{
    /// <summary>Game seconds per frame: four physics steps, coarse enough to run fast and fine enough for the walk.</summary>
    private const float FrameSeconds = 0.08f;

    private const double StuckSeconds = 5;
    private const double TrafficStuckSeconds = 60;

    /// <summary>The time the level took over its countdown.</summary>
    public double Ratio => Seconds / LevelTime;

    /// <summary>The share of the level's time still on the clock at the end.</summary>
    public double LeftShare => (double)ClockLeft / LevelTime;

    /// <summary>Loads the level as a level button would and lets the autopilot play it until it ends: the careful driver, failed for anything a careful player would not do, or another, failed only by the level.</summary>
    public static AutopilotRun Play(int mode, int level, int bus, DriverProfile? profile = null)
    {
        var careful = profile is null || profile == DriverProfile.Careful;
        var scene = PlayScene.Load(mode, level, bus);
        using var host = scene.Host;
        var start = host.Engine.Time.Time;
        host.FrameTime = FrameSeconds;
        var driver = host.Engine.CreateObject("Autopilot").AddComponent<AutopilotDriver>();
        driver.Profile = profile ?? DriverProfile.Careful;
        var network = mode == 2 ? RoadNetwork.Of(host.Engine.FindFirst<CityWorld>()!) : RoadNetwork.Of(host.Engine.FindFirst<HillWorld>()!);
        var time = LevelData.Instance!.LevelTime;
        var ui = PlayUI.Instance!;
        var traffic = TrafficDriver.Instance;
        var stillSince = start;
        var waitedStill = false;
        string? fault = null;
        while (fault == null)
        {
            host.Step();
            var now = host.Engine.Time.Time;
            var elapsed = now - start;
            if (ui.LevelCompletePanel!.ActiveSelf)
                return new AutopilotRun(mode, level, bus, "complete", elapsed, time, null, ui.Ride!.Report((float)ui.time / time), ui.LastRating, ui.time, Recovers());
            if (ui.LevelFailPanel!.ActiveSelf) fault = "drove into the water";
            else if (ui.TimeUpPanel!.ActiveSelf || elapsed > time + 5) fault = "ran out of time";
            var car = driver.Car;
            if (fault != null || car == null || !careful) continue;
            var t = car.Transform;
            if (t.Up.Y < 0.6f) fault = $"tipped over at {t.Position}";
            else if (!network.IsOnSurface(t.Position))
                fault = $"left the road at {t.Position} ({driver.Phase}, route point {driver.Cursor!.Index}, {car.ForwardSpeed:0.0} m/s)";
            else if (traffic is { Collisions: > 0 }) fault = $"hit a car at {t.Position} ({driver.Phase}, route point {driver.Cursor!.Index})";
            else if (traffic is { RedLightsRun: > 0 }) fault = $"ran a red light at {t.Position} ({driver.Phase}, route point {driver.Cursor!.Index})";
            var moving = driver.Phase is AutopilotPhase.DrivingToPickUp or AutopilotPhase.DrivingToDropOff;
            // Waiting at a light or behind a car is not being stuck, unless it goes on far longer than any light; a wait that
            // flickers as the limit hovers round a crawl still counts.
            if (!moving || MathF.Abs(car.ForwardSpeed) > 0.3f || car.Body.IsKinematic) (stillSince, waitedStill) = (now, false);
            waitedStill |= driver.IsWaitingForTraffic;
            var patience = waitedStill ? TrafficStuckSeconds : StuckSeconds;
            if (now - stillSince > patience) fault = $"stuck for {patience} s at {t.Position} ({driver.Phase}{(waitedStill ? $", waiting for the traffic: {driver.TrafficHold}" : "")})";
        }
        return new AutopilotRun(mode, level, bus, "failed", host.Engine.Time.Time - start, time, fault, ClockLeft: ui.time, Recovers: Recovers());

        int Recovers() => Gameplay.Instance?.GetComponent<BusRecovery>()?.Count ?? 0;
    }
}
