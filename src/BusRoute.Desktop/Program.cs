using BusRoute.Desktop;
using BusRoute.Game;
using BusRoute.Game.GamePlay;

// The game's scenes, starting at "Loading"; the gameplay scene's code is warmed up while the menus run.
return DesktopHost.RunFromCommandLine(args, engine =>
{
    GameScenes.Register(engine);
    GamePlayWarmUp.Start();
});
