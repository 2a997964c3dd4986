/*
 * Puts the bus at rest, in reverse and then in another view, and checks that the HUD's RearView
 * panel and the bus's rear camera switch on and off together and share one texture.
 */
using BusRoute.Engine.Rendering;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.Tests.GamePlay;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public class RearViewInsetTests
{
    [Fact]
    public void The_rear_view_shows_over_the_chase_view_only_while_the_bus_reverses_and_its_camera_draws_only_then()
    {
        var s = PlayScene.Load(mode: 2, level: 1);
        using var _ = s.Host;
        var inset = s.Hud.SceneObject.FindPath("PlayPanel/RearView")!;
        var rear = s.Bus.RearViewCamera!.GetComponent<Camera>()!;
        var car = s.Bus.GetComponent<CarController>()!;
        car.StartEngine();
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        s.Steps(100);
        Assert.False(inset.ActiveSelf);
        Assert.False(rear.Enabled);

        car.InputOverride = new DrivingInput(0f, 1f, 0f);
        Assert.True(s.Host.RunUntil(() => car.Gear == Gearbox.Reverse, 400), "holding the brake at a standstill engages reverse");
        s.Host.Step(2);
        Assert.True(inset.ActiveSelf);
        Assert.True(rear.Enabled);
        Assert.Same(rear.TargetTexture, inset.FindChild("RearViewPicture")!.GetComponent<BusRoute.Engine.Ui.Image>()!.Sprite!.Texture);

        // The brake override still holds the bus in reverse here, so only the change of view can
        // hide the inset and stop its camera.
        s.Bus.ChangeCamera();
        s.Host.Step(2);
        Assert.False(inset.ActiveSelf);
        Assert.False(rear.Enabled);
    }
}
