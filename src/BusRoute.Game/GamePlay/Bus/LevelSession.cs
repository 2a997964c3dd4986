using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>
/// The level being played, as its bus hands it down to what shows and plays it (the HUD and its widgets, the
/// result flow, the autopilot): the choice, the level's definition and objects, the bus and its parts. The bus's
/// events say what happens in it.
/// </summary>
public sealed class LevelSession
{
    /// <summary>Made by the bus from the level shown and the game state's choice.</summary>
    public LevelSession(Gameplay bus, LevelData? level, Selection? selection)
    {
        Bus = bus;
        Level = level;
        Selection = selection;
        Definition = selection is { } chosen ? LevelDefinition.Of(chosen.Mode)[chosen.Level.Id - 1] : null;
        Car = bus.GetComponent<CarController>();
        Body = bus.GetComponent<RigidBody>();
        Model = bus.SceneObject.GetComponentsInChildren<BusModel>(includeHidden: true).FirstOrDefault();
    }

    /// <summary>The mode, level and bus chosen, or null when the level was set up without a choice.</summary>
    public Selection? Selection { get; }

    /// <summary>The chosen level's definition, or null without a choice.</summary>
    public LevelDefinition? Definition { get; }

    /// <summary>The level object's data: start, passengers, drop-off, weather, time and reward.</summary>
    public LevelData? Level { get; }

    /// <summary>The bus's controller, whose events are the level's events.</summary>
    public Gameplay Bus { get; }

    /// <summary>The bus's car controller: speed, gear, indicators.</summary>
    public CarController? Car { get; }

    /// <summary>The bus's body.</summary>
    public RigidBody? Body { get; }

    /// <summary>The bus's model: doors, wiper, lamps, seats.</summary>
    public BusModel? Model { get; }

    /// <summary>The bus in the world.</summary>
    public SceneObject BusObject => Bus.SceneObject;
}
