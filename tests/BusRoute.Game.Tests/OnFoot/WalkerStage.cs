using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Kit;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.Tests.OnFoot;

/// <summary>A flat floor with the free-roam walker on it, driven by either control kind.</summary>
internal sealed class WalkerStage : IDisposable
{
    private WalkerStage(HeadlessHost host)
    {
        Host = host;
        var floor = host.Engine.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        Player = FreeRoamWalker.Build(host.Engine, Vector3.Zero, 0f);
        // Movement axes follow the keys at once, so speeds can be read from the first frames.
        host.Engine.Input.AxisSmoothingRate = 0f;
    }

    public HeadlessHost Host { get; }

    public SceneObject Player { get; }

    public Transform Head => Player.FindChild("Camera")!.Transform;

    /// <summary>The walker with the keyboard and mouse control at its default settings.</summary>
    public static WalkerStage WithKeyboard(out CharacterControl control)
    {
        var stage = new WalkerStage(new HeadlessHost());
        control = stage.Player.AddComponent<CharacterControl>();
        stage.Host.Step();
        return stage;
    }

    /// <summary>The walker with the two touch pads, on a screen of the given size.</summary>
    public static WalkerStage WithTouchPads(out MobileControl control, int screenWidth = 1920, int screenHeight = 1080)
    {
        var stage = new WalkerStage(new HeadlessHost(screenWidth: screenWidth, screenHeight: screenHeight));
        control = FreeRoamTouchPads.Build(UiKit.Canvas(stage.Host.Engine, "Canvas"), stage.Player);
        stage.Host.Step();
        return stage;
    }

    /// <summary>The walker's yaw in degrees, -180..180.</summary>
    public float Yaw => Rotation3.Normalize180(Player.Transform.EulerAngles.Y);

    /// <summary>The head's pitch in degrees, -180..180, positive looking down.</summary>
    public float Pitch => Rotation3.Normalize180(Head.LocalEulerAngles.X);

    /// <summary>The walker's speed over the ground, in units per second, across some frames.</summary>
    public float GroundSpeed(int frames = 30)
    {
        var start = Player.Transform.Position;
        var t0 = Host.Engine.Time.Time;
        Host.Step(frames);
        var moved = Player.Transform.Position - start;
        return new Vector2(moved.X, moved.Z).Length() / (float)(Host.Engine.Time.Time - t0);
    }

    public void Dispose() => Host.Dispose();
}
