using BusRoute.Engine;
using BusRoute.Game.Scenes;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>Fixtures that start the game's managers, open the main menu and put one kind of advert over it, for screenshots.</summary>
public static class AdsShowcaseScene
{
    /// <summary>The start of every ads showcase scene's name; the kind follows ("ShowcaseAdsRewarded").</summary>
    public const string Prefix = "ShowcaseAds";

    /// <summary>The scene that shows a kind of advert.</summary>
    public static string NameOf(AdsShowcaseKind kind) => Prefix + kind;

    public static void Register(GameEngine engine)
    {
        foreach (var kind in Enum.GetValues<AdsShowcaseKind>())
            engine.Scenes.Register(NameOf(kind), e => Build(e, kind));
    }

    private static void Build(GameEngine engine, AdsShowcaseKind kind)
    {
        // The first scene's persistent managers, as a launch places them; the director then moves on to the menu.
        LoadingScene.Build(engine);
        var director = engine.CreateObject(nameof(AdsShowcase));
        director.KeepAcrossSceneLoads();
        director.AddComponent<AdsShowcase>().Kind = kind;
    }
}
