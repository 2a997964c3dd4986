using BusRoute.Desktop.Fixtures.Preview;
using BusRoute.Desktop.Fixtures.Showcase;
using BusRoute.Engine;
using BusRoute.Game;

namespace BusRoute.Desktop.Fixtures;

/// <summary>The game's scenes and the fixture scenes beside them: the renderer's showcase, the advert and cross-promotion showcases, the test track and the worlds' preview.</summary>
public static class FixtureScenes
{
    /// <summary>Registers every scene; the game's first scene stays first unless --scene names another.</summary>
    public static void Register(GameEngine engine)
    {
        GameScenes.Register(engine);
        ShowcaseScene.Register(engine);
        CrossPromoShowcase.Register(engine);
        AxesScene.Register(engine);
        AdsShowcaseScene.Register(engine);
        TestTrackScene.Register(engine);
        WorldsPreviewScene.Register(engine);
    }
}
