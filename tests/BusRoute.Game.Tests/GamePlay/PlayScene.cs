using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.GamePlay.Traffic;

namespace BusRoute.Game.Tests.GamePlay;

/// <summary>The real "GamePlay" scene in a headless host, entered the way a level button enters it.</summary>
internal sealed class PlayScene
{
    private PlayScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public Engine.GameEngine Engine => Host.Engine;
    public GameManager Game => GameManager.Instance!;
    public LevelManager Manager => LevelManager.Instance!;
    public Gameplay Bus => Gameplay.Instance!;
    public PlayUI Hud => PlayUI.Instance!;
    public LevelData Level => LevelData.Instance!;

    /// <summary>Boots the game, chooses mode (0 Green, 1 Snow, 2 City), level and bus, loads "GamePlay" (with its traffic, if asked) and runs its first frame.</summary>
    public static PlayScene Load(int mode, int level, int bus = 1, int frames = 2, bool traffic = false)
    {
        var host = TestGame.Launch();
        if (traffic) host.Engine.Prefs.SetInt(TrafficDriver.PrefKey, 1);
        var game = GameManager.Instance!;
        game.ChooseLevel(mode, level, bus);
        host.Engine.Scenes.Load(GamePlayScene.Name);
        host.Step(frames);
        Assert.Equal(GamePlayScene.Name, host.Engine.Scenes.Current);
        return new PlayScene(host);
    }

    /// <summary>The scene a host has already entered, by the menus or otherwise.</summary>
    public static PlayScene Entered(HeadlessHost host)
    {
        Assert.Equal(GamePlayScene.Name, host.Engine.Scenes.Current);
        return new PlayScene(host);
    }

    /// <summary>Boards the passengers, then sets the bus down on the drop-off and waits for the complete panel.</summary>
    public void Complete()
    {
        Board();
        var drop = Level.DropPoint!.Transform;
        Teleport(drop.Position, drop.Rotation);
        Assert.True(Host.RunUntil(() => Hud.LevelCompletePanel!.ActiveSelf, 600), "the level should have completed");
    }

    /// <summary>What completing a level never rated before pays: its reward and the coins for each star earned.</summary>
    public int FirstCompletionPay => Level.LevelReward + (Hud.LastRating?.Stars ?? 0) * GameUtils.COINS_PER_NEW_STAR;

    /// <summary>The level's pick-up zone while it is there.</summary>
    public SceneObject? PickPoint => Level.SceneObject.FindChild("PickPoint");

    /// <summary>One of the world's water zones.</summary>
    public BoxCollider AnyWaterZone() =>
        Engine.FindAll<BoxCollider>().First(c => c.IsTrigger && c.Tag == "Water");

    /// <summary>Puts the bus on a spot, turned as given, through one frozen physics step.</summary>
    /// <remarks>A body moved far in one go would keep its old ground contacts for a step and be flung off them.</remarks>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        var body = Bus.GetComponent<RigidBody>()!;
        var wasKinematic = body.IsKinematic;
        body.IsKinematic = true;
        Bus.Transform.Position = position;
        Bus.Transform.Rotation = rotation;
        // With the clock stopped nothing moves, so there are no contacts to leave behind.
        if (Engine.Time.Scale > 0f) Steps(1);
        body.IsKinematic = wasKinematic;
    }

    /// <summary>Sets the bus down on the bay and holds it there until the gauge parks it.</summary>
    public void Park()
    {
        var bay = PickPoint!.Transform;
        Teleport(bay.Position, bay.Rotation);
        Assert.True(Host.RunUntil(() => Hud.OpenGateButton!.ActiveSelf, 600), "the bus should have parked");
    }

    /// <summary>Parks, taps the door button and waits for the last passenger to sit.</summary>
    public void Board()
    {
        Park();
        Host.Click("OpenGateButton");
        Assert.True(Host.RunUntil(() => !Bus.GetComponent<RigidBody>()!.IsKinematic, 60 * 60), "the passengers should have boarded");
    }

    /// <summary>Runs whole physics steps (while the clock runs).</summary>
    public void Steps(int steps)
    {
        var target = Engine.Physics.StepCount + steps;
        Assert.True(Host.RunUntil(() => Engine.Physics.StepCount >= target, steps * 4 + 10), "the clock should be running");
    }
}
