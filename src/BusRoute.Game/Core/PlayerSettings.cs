using BusRoute.Engine;
using BusRoute.Engine.Platform;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Core;

/// <summary>
/// The settings a PC player expects beyond the sound switch and the controls: the window, the 3D view's resolution,
/// vsync and the frame cap, the driving views' angles, the look sensitivity, the on-screen wheel's self-centring and the sound levels. Each is read
/// through the store's checked read (a value the game never writes reads as its default), and each change is stored
/// and applied at once.
/// </summary>
public static class PlayerSettings
{
    public static readonly Setting WindowMode = Setting.OneOf("WindowMode", "Window", (int)Engine.Platform.WindowMode.Windowed,
        [(int)Engine.Platform.WindowMode.Windowed, (int)Engine.Platform.WindowMode.FullScreen, (int)Engine.Platform.WindowMode.Borderless],
        (e, v) => e.Display.WindowMode = (WindowMode)v,
        v => (WindowMode)v switch { Engine.Platform.WindowMode.FullScreen => "FULL SCREEN", Engine.Platform.WindowMode.Borderless => "BORDERLESS", _ => "WINDOWED" });

    public static readonly Setting ResolutionScale = Setting.Range("ResolutionScale", "3D resolution", DisplaySettings.MaxResolutionScale,
        DisplaySettings.MinResolutionScale, DisplaySettings.MaxResolutionScale, 10, (e, v) => e.Display.ResolutionScale = v, Percent);

    public static readonly Setting VSync = Setting.OneOf("VSync", "Vertical sync", 1, [1, 0], (e, v) => e.Display.VSync = v == 1, OnOff);

    public static readonly Setting FrameCap = Setting.OneOf("FrameCap", "Frame cap", (int)Engine.Platform.FrameCap.Unlimited,
        [(int)Engine.Platform.FrameCap.Fps30, (int)Engine.Platform.FrameCap.Fps60, (int)Engine.Platform.FrameCap.Unlimited],
        (e, v) => e.Display.FrameCap = (FrameCap)v, v => v == 0 ? "UNLIMITED" : $"{v} FPS");

    public static readonly Setting ChaseFieldOfView = Setting.Range("ChaseFieldOfView", "Field of view: chase", (int)VehicleSettings.DefaultChaseFieldOfView,
        (int)VehicleSettings.MinChaseFieldOfView, (int)VehicleSettings.MaxChaseFieldOfView, 1,
        (e, v) => VehicleSettings.For(e).ChaseFieldOfView = v, Degrees);

    public static readonly Setting DriverFieldOfView = Setting.Range("DriverFieldOfView", "Field of view: driver", (int)VehicleSettings.DefaultDriverFieldOfView,
        (int)VehicleSettings.MinDriverFieldOfView, (int)VehicleSettings.MaxDriverFieldOfView, 1,
        (e, v) => VehicleSettings.For(e).DriverFieldOfView = v, Degrees);

    public static readonly Setting LookSensitivity = Setting.Range("LookSensitivity", "Mouse look speed", 100,
        (int)(VehicleSettings.MinLookSensitivity * 100), (int)(VehicleSettings.MaxLookSensitivity * 100), 25,
        (e, v) => VehicleSettings.For(e).LookSensitivity = v / 100f, Percent);

    public static readonly Setting InvertLook = Setting.OneOf("InvertLook", "Invert mouse look", 0, [0, 1], (e, v) => VehicleSettings.For(e).InvertLook = v == 1, OnOff);

    /// <summary>Whether the on-screen steering wheel turns back to the centre when let go (off: it holds its angle, for a player with only a mouse).</summary>
    public static readonly Setting WheelSelfCentring = Setting.OneOf("WheelSelfCentring", "Wheel turns back", 0, [0, 1], (e, v) => VehicleSettings.For(e).WheelSelfCentres = v == 1, OnOff);

    public static readonly Setting MasterVolume = Setting.Range("MasterVolume", "Master volume", 100, 0, 100, 10, (e, v) => e.Audio.MasterLevel = v / 100f, Percent);

    public static readonly Setting MusicVolume = Setting.Range("MusicVolume", "Music volume", 100, 0, 100, 10, (e, v) => e.Audio.MusicLevel = v / 100f, Percent);

    public static readonly Setting EffectsVolume = Setting.Range("EffectsVolume", "Effects volume", 100, 0, 100, 10, (e, v) => e.Audio.EffectsLevel = v / 100f, Percent);

    /// <summary>A dashed line painted along the level's route from the bus to the goal; off unless the player asks for it. The line reads it as it draws.</summary>
    public static readonly Setting GuideLine = Setting.OneOf("GuideLine", "Route guide line", 0, [0, 1], (_, _) => { }, OnOff);

    /// <summary>Every setting, in the settings panel's order.</summary>
    public static IReadOnlyList<Setting> All { get; } =
        [WindowMode, ResolutionScale, VSync, FrameCap, ChaseFieldOfView, DriverFieldOfView, LookSensitivity, InvertLook, WheelSelfCentring, MasterVolume, MusicVolume, EffectsVolume, GuideLine];

    /// <summary>The stored value, or the default when none is stored or the stored one is not one the game writes.</summary>
    public static int Get(GameEngine engine, Setting setting) => engine.Prefs.GetCheckedInt(setting.Key, setting.Default, setting.IsValid);

    /// <summary>Stores a new value (one the setting takes) and applies it.</summary>
    public static void Set(GameEngine engine, Setting setting, int value)
    {
        if (!setting.IsValid(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{setting.Key} does not take {value}");
        engine.Prefs.SetInt(setting.Key, value);
        engine.Prefs.Flush();
        setting.Apply(engine, value);
    }

    /// <summary>Applies every stored setting, as a launch does before the window opens.</summary>
    public static void ApplyStored(GameEngine engine)
    {
        foreach (var setting in All) setting.Apply(engine, Get(engine, setting));
        // A value read as its default is corrected in the store once.
        if (engine.Prefs.HasUnflushedChanges) engine.Prefs.Flush();
    }

    private static string Percent(int v) => $"{v} %";

    private static string Degrees(int v) => $"{v}°";

    private static string OnOff(int v) => v == 1 ? "ON" : "OFF";
}
