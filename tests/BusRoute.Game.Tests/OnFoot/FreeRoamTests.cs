using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Game.Bus;
using BusRoute.Game.Core;
using BusRoute.Game.Scenes.FreeRoam;
using BusRoute.Game.Tests.Frontend;

namespace BusRoute.Game.Tests.OnFoot;

public class FreeRoamTests
{
    /// <summary>From the main menu through the showroom to the mode selection, then the walk's control there.</summary>
    private static HeadlessHost OpenWalk(int storedControl)
    {
        var host = MenuFixture.BootToMenu(MenuFixture.ConsentGiven((GameUtils.PLAYER_CONTROL, storedControl)));
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => host.Engine.FindObject("BusSelectionPanel")!.ActiveInHierarchy, 2000));
        host.Click("PlayButtonOnBusSelection");
        host.Click("FreeRoamButton");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Current == FreeRoamScene.Name, 10));
        host.Step(2);
        return host;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_mode_selection_opens_a_walk_on_the_stored_control_scheme_and_escape_returns_to_the_menu(int storedControl, bool touchPads)
    {
        using var host = OpenWalk(storedControl);
        var engine = host.Engine;
        var player = engine.FindObject("Player")!;
        Assert.Equal(!touchPads, player.GetComponent<CharacterControl>() != null);
        Assert.Equal(touchPads, engine.FindFirst<MobileControl>() != null);
        Assert.Equal(touchPads ? CursorLock.Free : CursorLock.Locked, engine.Input.CursorLock);

        var start = player.Transform.Position;
        if (touchPads)
        {
            host.Press(new Vector2(300f, 800f), 0);
            host.Drag(new Vector2(300f, 800f - FreeRoamTouchPads.PadSize / 2f), 0);
        }
        else engine.Input.SetKey(Key.W, true);
        host.AdvanceGameSeconds(2);
        var walked = player.Transform.Position - start;
        Assert.InRange(new Vector2(walked.X, walked.Z).Length(), 4f, 2f * FreeRoamWalker.WalkingSpeed + 0.1f);
        Assert.InRange(player.Transform.Position.Y, 0.1f, 0.2f);

        engine.Input.SetKey(Key.Escape, true);
        host.Step();
        engine.Input.SetKey(Key.Escape, false);
        Assert.True(host.RunUntil(() => engine.Scenes.Current == "MainMenu", 10));
        Assert.Equal(CursorLock.Free, engine.Input.CursorLock);
    }
}
