using BusRoute.Desktop;
using BusRoute.Desktop.Preview;
using BusRoute.Desktop.Showcase;
using BusRoute.Game;

// The game's scenes, starting at "Loading"; the render fixtures can be started with --scene.
return DesktopHost.RunFromCommandLine(args, engine =>
{
    GameScenes.Register(engine);
    ShowcaseScene.Register(engine);
    CrossPromoShowcase.Register(engine);
    AxesScene.Register(engine);
    AdsShowcaseScene.Register(engine);
    TestTrackScene.Register(engine);
    WorldsPreviewScene.Register(engine);
});
