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

    public const float MinChaseFieldOfView = 45f, MaxChaseFieldOfView = 80f, DefaultChaseFieldOfView = 58f;
    public const float MinDriverFieldOfView = 55f, MaxDriverFieldOfView = 95f, DefaultDriverFieldOfView = 62f;
    public const float MinLookSensitivity = 0.25f, MaxLookSensitivity = 3f;

    private float chaseFieldOfView = DefaultChaseFieldOfView;
    private float driverFieldOfView = DefaultDriverFieldOfView;
    private float lookSensitivity = 1f;

    /// <summary>The chase camera's vertical view angle in degrees; it takes a change at its next frame.</summary>
    public float ChaseFieldOfView
    {
        get => chaseFieldOfView;
        set => chaseFieldOfView = Math.Clamp(value, MinChaseFieldOfView, MaxChaseFieldOfView);
    }

    /// <summary>The driver's-seat camera's vertical view angle in degrees.</summary>
    public float DriverFieldOfView
    {
        get => driverFieldOfView;
        set => driverFieldOfView = Math.Clamp(value, MinDriverFieldOfView, MaxDriverFieldOfView);
    }

    /// <summary>How far a drag swings the driving cameras, as a multiple of the usual.</summary>
    public float LookSensitivity
    {
        get => lookSensitivity;
        set => lookSensitivity = Math.Clamp(value, MinLookSensitivity, MaxLookSensitivity);
    }

    /// <summary>Dragging up tilts the view down instead of up.</summary>
    public bool InvertLook { get; set; }

    /// <summary>The on-screen steering wheel turns back to the centre when let go; otherwise it holds its angle, so that one pointer can set the wheel and then work the pedals.</summary>
    public bool WheelSelfCentres { get; set; }

    /// <summary>The on-screen driving controls shown now, whose input cars add to the keyboard's and the gamepad's.</summary>
    public DrivingControls? Controls { get; internal set; }
}
