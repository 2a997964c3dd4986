using BusRoute.Desktop;
using BusRoute.Game;

// The game's scenes, starting at "Loading".
return DesktopHost.RunFromCommandLine(args, GameScenes.Register);
