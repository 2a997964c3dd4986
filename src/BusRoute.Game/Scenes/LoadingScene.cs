using BusRoute.Game.Core;

namespace BusRoute.Game.Scenes;

// The type, not the namespace of the same name that encloses this one.
using Engine = BusRoute.Engine.Engine;

/// <summary>Builds "Loading", the first scene: the persistent managers, then the loading screen. One method per object group.</summary>
public static class LoadingScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Loading";

    /// <summary>Creates the scene's objects in hierarchy order.</summary>
    public static void Build(Engine engine)
    {
        PlaceGameManager(engine);
    }

    private static void PlaceGameManager(Engine engine) =>
        engine.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
}
