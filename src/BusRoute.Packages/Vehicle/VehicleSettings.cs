using BusRoute.Engine;
using System.Runtime.CompilerServices;

namespace BusRoute.Packages.Vehicle;

/// <summary>The vehicle package's settings for one running game, such as the on-screen controls' mode.</summary>
public sealed class VehicleSettings
{
    private static readonly ConditionalWeakTable<GameEngine, VehicleSettings> PerEngine = new();

    /// <summary>The settings of a running game.</summary>
    public static VehicleSettings For(GameEngine engine) => PerEngine.GetValue(engine, static _ => new VehicleSettings());

    /// <summary>The mode of the on-screen driving controls; controls switch when it changes.</summary>
    public MobileControllerMode MobileController { get; set; } = MobileControllerMode.TouchScreen;

    /// <summary>The on-screen driving controls shown now, whose input cars add to the keyboard's and the gamepad's.</summary>
    public DrivingControls? Controls { get; internal set; }
}
