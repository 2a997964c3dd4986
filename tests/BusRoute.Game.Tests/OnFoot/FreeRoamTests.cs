/*
 * Plays the free-roam walk through a headless host, by two routes: one clicks its way in from the
 * main menu, the other boots the walk scene directly so the player can be placed near the city's
 * edge. Both read the player's position before and after a stretch of game time with forward input
 * held. The stored control value must be in the preferences before the host boots, because it
 * decides which control component the scene builds.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Core;
using BusRoute.Game.OnFoot;
using BusRoute.Game.Tests.Menu.Shell;
using BusRoute.Engine;

namespace BusRoute.Game.Tests.OnFoot;

public class FreeRoamTests
{
    /// <summary>From the main menu through the showroom to the mode selection, then the walk's control there.</summary>
    private static HeadlessHost OpenWalk(int storedControl)
    {
        var host = MenuFixture.BootToMenu(MenuFixture.ConsentGiven((GameUtils.PLAYER_CONTROL, storedControl)));
        host.Click("PlayButton");
        // The panel only becomes active some time after the click, and the controls clicked next
        // sit behind that wait.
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
        // The two controls exclude each other: value 0 gives the keyboard control and a locked
        // cursor, value 1 the touch pads and a free one.
        Assert.Equal(!touchPads, player.GetComponent<CharacterControl>() != null);
        Assert.Equal(touchPads, engine.FindFirst<MobileControl>() != null);
        Assert.Equal(touchPads ? CursorLock.Free : CursorLock.Locked, engine.Input.CursorLock);

        var start = player.Transform.Position;
        if (touchPads)
        {
            host.Press(new Vector2(300f, 800f), 0);
            // Screen Y grows downwards, so taking half a pad off it pushes the stick fully
            // forward.
            host.Drag(new Vector2(300f, 800f - FreeRoamTouchPads.PadSize / 2f), 0);
        }
        else engine.Input.SetKey(Key.W, true);
        host.AdvanceGameSeconds(2);
        var walked = player.Transform.Position - start;
        // Two seconds at walking speed plus 0.1 is the ceiling. Height is left out here and
        // checked on its own below.
        Assert.InRange(new Vector2(walked.X, walked.Z).Length(), 4f, 2f * FreeRoamWalker.WalkingSpeed + 0.1f);
        Assert.InRange(player.Transform.Position.Y, 0.1f, 0.2f);

        engine.Input.SetKey(Key.Escape, true);
        host.Step();
        engine.Input.SetKey(Key.Escape, false);
        Assert.True(host.RunUntil(() => engine.Scenes.Current == "MainMenu", 10));
        Assert.Equal(CursorLock.Free, engine.Input.CursorLock);
    }

    [Fact]
    public void The_walk_cannot_leave_the_built_ground_for_the_land_beyond()
    {
        using var host = new HeadlessHost(TestGame.StoreWith((GameUtils.PLAYER_CONTROL, 0)));
        GameScenes.Register(host.Engine);
        host.Boot(FreeRoamScene.Name);
        host.Step();
        var player = host.Engine.FindObject("Player")!;
        // On the pavement along the southern band's buildings, which runs on past the last street to the edge.
        var pavement = -(CityLayout.Outer + CityLayout.KerbOffset + 1.5f);
        // A yaw of 270 degrees faces negative X, so forward leads straight to the edge 12 units
        // away.
        player.Transform.SetPositionAndRotation(new Vector3(-CityLayout.Edge + 12f, CityLayout.KerbHeight, pavement), Rotation3.FromEuler(0f, 270f, 0f));
        host.Step();
        host.Engine.Input.SetKey(Key.W, true);
        host.AdvanceGameSeconds(8);

        var at = player.Transform.Position;
        // The walker has to get within 2 units of the edge, which shows it was stopped there and
        // not earlier by something on the pavement.
        Assert.InRange(at.X, -CityLayout.Edge, -CityLayout.Edge + 2f);
        Assert.InRange(at.Y, CityLayout.KerbHeight - 0.05f, CityLayout.KerbHeight + 0.05f);
    }
}
