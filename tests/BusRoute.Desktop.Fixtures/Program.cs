using BusRoute.Desktop;
using BusRoute.Desktop.Fixtures;

// The desktop program with the fixture scenes registered; pick one with --scene.
return DesktopHost.RunFromCommandLine(args, FixtureScenes.Register);
