using BusRoute.Desktop;
using BusRoute.Desktop.Preview;
using BusRoute.Desktop.Showcase;
using BusRoute.Game;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 2;
}

using var host = new DesktopHost(options);
// The game's scenes, starting at "Loading"; the render fixtures can be started with --scene.
GameScenes.Register(host.Engine);
ShowcaseScene.Register(host.Engine);
CrossPromoShowcase.Register(host.Engine);
AxesScene.Register(host.Engine);
AdsShowcaseScene.Register(host.Engine);
TestTrackScene.Register(host.Engine);
WorldsPreviewScene.Register(host.Engine);
return host.Run();
