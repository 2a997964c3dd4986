using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>The parts of a built bus model that gameplay and the showroom move or switch.</summary>
public sealed class BusModel : Component
{
    /// <summary>The animator parameter that opens the doors.</summary>
    public const string DoorOpen = "DoorOpen";

    /// <summary>The animator parameter that runs the windscreen wiper.</summary>
    public const string ViperOn = "ViperOn";

    public BusLook Look { get; internal set; } = BusLook.All[0];
    public Animator Animator { get; internal set; } = null!;

    /// <summary>The wheel objects, front axle first, left before right; their local positions are the wheel centres.</summary>
    public List<SceneObject> Wheels { get; } = new();

    /// <summary>Where seated passengers sit, front row first.</summary>
    public List<SceneObject> SeatPoints { get; } = new();

    /// <summary>Just outside each door, at road level: where boarding passengers walk to.</summary>
    public List<SceneObject> DoorPoints { get; } = new();

    public List<Light> Headlights { get; } = new();
    public Material HeadlightLens { get; internal set; } = null!;

    /// <summary>True while the headlights are on.</summary>
    public bool AreHeadlightsOn { get; private set; }

    /// <summary>Switches the headlight beams and the glow of their lenses.</summary>
    public void SetHeadlights(bool on)
    {
        AreHeadlightsOn = on;
        foreach (var l in Headlights) l.Enabled = on;
        if (on) HeadlightLens.EnableKeyword(MaterialProperties.EmissionKeyword);
        else HeadlightLens.DisableKeyword(MaterialProperties.EmissionKeyword);
    }
}
