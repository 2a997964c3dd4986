using BusRoute.Desktop.Fixtures;
using BusRoute.Desktop.Tests.Buses;
using BusRoute.Desktop.Tests.Hud;
using BusRoute.Desktop.Tests.Levels;
using BusRoute.Desktop.Tests.OnFoot;
using BusRoute.Desktop.Tests.Passengers;
using BusRoute.Desktop.Fixtures.Input;
using BusRoute.Desktop.Tests.Window;

namespace BusRoute.Desktop.Tests;

/// <summary>
/// The test assembly run as a program: the desktop host with the fixture scenes and the scenes that exist only for
/// these tests, so none of them ships with the game, and real keyboard and mouse input for scripts. Takes the desktop program's options.
/// </summary>
public static class FixtureProgram
{
    /// <summary>The file to start with the dotnet host.</summary>
    public static string AssemblyPath => typeof(FixtureProgram).Assembly.Location;

    public static int Main(string[] args) => DesktopHost.RunFromCommandLine(args, engine =>
    {
        FixtureScenes.Register(engine);
        PassengerPreviewScene.Register(engine);
        LevelPreviewScene.Register(engine);
        BusPreviewScene.Register(engine);
        HudPreviewScene.Register(engine);
        CityLevelScene.Register(engine);
        InputProbeScene.Register(engine);
        HudLevelScene.Register(engine);
        GamePlay.BoardingScene.Register(engine);
        GamePlay.MouseOnlyScene.Register(engine);
        GamePlay.GoalScene.Register(engine);
    }, new XTestInput());
}
