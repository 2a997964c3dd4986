using System.Globalization;
using BusRoute.Engine;
using BusRoute.Game.Autopilot;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Traffic;

namespace BusRoute.Desktop;

/// <summary>
/// Starts a level straight from the command line ("--level snow:7 --bus 5"): lets the first scene make the game's
/// managers, then chooses mode, level and bus as the menus would and loads "GamePlay"; with "--autopilot" in place
/// of "--level" the autopilot then plays the level and the end prints its result line.
/// </summary>
public sealed class LevelLaunch : Component
{
    /// <summary>0 Green, 1 Snow, 2 City.</summary>
    public int Mode;

    /// <summary>Level number within the mode, 1 to 15.</summary>
    public int Level = 1;

    /// <summary>Bus number, 1 to 5.</summary>
    public int Bus = 1;

    /// <summary>Hands the level to the autopilot once it is loaded.</summary>
    public bool Autopilot;

    /// <summary>How the autopilot drives.</summary>
    public DriverProfile Driver = DriverProfile.Careful;

    private bool loading;

    /// <summary>Reads "green:3", "snow:7" or "city:15" into a mode and level.</summary>
    public static (int Mode, int Level) ParseLevel(string value)
    {
        var parts = value.Split(':');
        var mode = parts.Length == 2 ? Array.IndexOf(["green", "snow", "city"], parts[0].ToLowerInvariant()) : -1;
        if (mode < 0 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level is < 1 or > 15)
            throw new ArgumentException($"--level wants green, snow or city and a level 1 to 15, such as green:1, not '{value}'");
        return (mode, level);
    }

    /// <summary>Places the request on an object kept across the first scene's load; with traffic asked for or not, the levels' traffic is switched so.</summary>
    public static void Queue(GameEngine engine, int mode, int level, int bus, bool autopilot = false, DriverProfile? driver = null, bool? traffic = null)
    {
        if (traffic is { } on) engine.Prefs.SetInt(TrafficDriver.PrefKey, on ? 1 : 0);
        var o = engine.CreateObject(nameof(LevelLaunch));
        o.KeepAcrossSceneLoads();
        var launch = o.AddComponent<LevelLaunch>();
        (launch.Mode, launch.Level, launch.Bus, launch.Autopilot, launch.Driver) = (mode, level, bus, autopilot, driver ?? DriverProfile.Careful);
    }

    protected override void OnFrame()
    {
        if (loading)
        {
            if (Engine.Scenes.Current != GamePlayScene.Name) return;
            // An object of the level's own scene, so that it ends with the level.
            var pilot = Engine.CreateObject(nameof(AutopilotDriver));
            pilot.AddComponent<AutopilotDriver>().Profile = Driver;
            pilot.AddComponent<LevelResultLine>();
            SceneObject.Destroy();
            return;
        }
        // The catalogue is filled in the game state's start step.
        if (GameManager.Instance is not { BusesDataList.Count: > 0 } game) return;
        game.ChooseLevel(Mode, Level, Bus);
        Engine.Scenes.Load(GamePlayScene.Name);
        if (Autopilot) loading = true;
        else SceneObject.Destroy();
    }
}
