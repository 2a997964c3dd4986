using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;

namespace BusRoute.Game.Tests.GamePlay;

/// <summary>Both worlds with the level objects of all three modes, built once for the level tests, then shown so that each makes its passengers as it would when played.</summary>
public sealed class LevelWorlds : IDisposable
{
    private readonly HeadlessHost host = new();

    public LevelWorlds()
    {
        Hill = HillWorldBuilder.Build(host.Engine);
        City = CityWorldBuilder.Build(host.Engine);
        Levels = [LevelObjects.Build(host.Engine, GameMode.Green, Hill), LevelObjects.Build(host.Engine, GameMode.Snow, Hill), LevelObjects.Build(host.Engine, City)];
        Networks = [RoadNetwork.Of(Hill), RoadNetwork.Of(Hill), RoadNetwork.Of(City)];
        foreach (var level in Levels.SelectMany(l => l))
        {
            if (!level.ActiveSelf) hidden.Add(level);
            level.SetActive(true);
        }
    }

    private readonly HashSet<SceneObject> hidden = new();

    /// <summary>True when the level object was hidden when the builder returned it.</summary>
    public bool WasHidden(SceneObject level) => hidden.Contains(level);

    public GameEngine Engine => host.Engine;

    public HillWorld Hill { get; }

    public CityWorld City { get; }

    /// <summary>The fifteen level objects of each mode, by mode number.</summary>
    public SceneObject[][] Levels { get; }

    public RoadNetwork[] Networks { get; }

    public IReadOnlyList<SceneObject> Stops(int mode) => mode == 2 ? City.Stops : Hill.Stops;

    public void Dispose() => host.Dispose();
}
