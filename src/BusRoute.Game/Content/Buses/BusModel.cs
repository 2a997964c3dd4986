using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;

namespace BusRoute.Game.Content.Buses;

/// <summary>The parts of a built bus model that gameplay and the showroom move or switch.</summary>
public sealed class BusModel : Component
{
    /// <summary>The animator parameter that opens the doors.</summary>
    public const string DoorOpen = "DoorOpen";

    /// <summary>The animator parameter that runs the windscreen wiper.</summary>
    public const string ViperOn = "ViperOn";

    /// <summary>The names of the lamp groups a driver switches; each is a child of the bus, shown while lit.</summary>
    public const string IndicatorLeft = "IndicatorLeft", IndicatorRight = "IndicatorRight", BrakeLights = "BrakeLights", ReverseLights = "ReverseLights";

    public BusLook Look { get; internal set; } = BusLook.All[0];

    /// <summary>The animator of the "Doors" child, with <see cref="DoorOpen"/>.</summary>
    public Animator DoorAnimator { get; internal set; } = null!;

    /// <summary>The animator of the "Viper" child (the wiper's pivot), with <see cref="ViperOn"/>.</summary>
    public Animator WiperAnimator { get; internal set; } = null!;

    /// <summary>The wheel objects, front axle first, left before right; their local positions are the wheel centres.</summary>
    public List<SceneObject> Wheels { get; } = new();

    /// <summary>Where seated passengers sit, front row first.</summary>
    public List<SceneObject> SeatPoints { get; } = new();

    /// <summary>Just outside each door, at road level: where boarding passengers walk to.</summary>
    public List<SceneObject> DoorPoints { get; } = new();

    /// <summary>The "Headlights" child: the two spot beams and the glow of the lenses, shown while the lights are on.</summary>
    public SceneObject Headlights { get; internal set; } = null!;

    /// <summary>The mirrors' glass, left then right, each facing back along the bus.</summary>
    public List<SceneObject> Mirrors { get; } = new();

    /// <summary>Where the driver's eyes are, in the bus's space: the driver's-seat camera's place.</summary>
    public Vector3 DriverEye { get; internal set; }

    /// <summary>Switches the headlight beams and the glow of their lenses.</summary>
    public void SetHeadlights(bool on) => Headlights.SetActive(on);
}
