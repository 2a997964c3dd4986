using BusRoute.Desktop;
using BusRoute.Desktop.Showcase;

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
GameScenes.Register(host.Engine);
return host.Run();
