using BusRoute.Engine;
using BusRoute.Engine.Diagnostics;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.GamePlay;

/// <summary>
/// Builds everything the gameplay scene makes once, in a throwaway game on a worker thread, while the player is still in
/// the menus: the first level opened then runs code the runtime has already compiled and optimised, not cold code.
/// </summary>
public static class GamePlayWarmUp
{
    /// <summary>Starts the warm-up in the background; it keeps nothing it made.</summary>
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        // Twice: the second pass is what promotes the generators to fully optimised code.
        for (var pass = 0; pass < 2; pass++)
        {
            using var engine = new GameEngine(log: new Log { EchoToStandardError = false });
            var hill = HillWorldBuilder.Build(engine);
            var city = CityWorldBuilder.Build(engine);
            LevelObjects.Build(engine, GameMode.Green, hill);
            LevelObjects.Build(engine, GameMode.Snow, hill);
            CityPedestrians.Build(engine, city, LevelObjects.Build(engine, city));
            BusObjects.Build(engine);
            HudLayout.Build(engine);
            GuidanceArrow.Build(engine);
        }
        // Hand the pages back before the player sees the menu's memory figure.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
