using BusRoute.Desktop.Showcase;

namespace BusRoute.Desktop;

/// <summary>The one place the program registers the scenes it can start.</summary>
internal static class GameScenes
{
    public static void Register(Engine.Engine engine)
    {
        ShowcaseScene.Register(engine);
        // Until the game registers its own scenes (and names "Loading" first), the window opens on the showcase.
        engine.Scenes.FirstScene ??= ShowcaseScene.SunName;
    }
}
