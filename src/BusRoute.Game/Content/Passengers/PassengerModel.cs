using BusRoute.Engine;
using BusRoute.Engine.Animation;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// The parts of a built passenger that gameplay moves: its joints and its animator, whose "Walk" and "Sit"
/// parameters blend it from standing into walking and into sitting on a seat point.
/// </summary>
public sealed class PassengerModel : Component
{
    /// <summary>The animator parameter that sets the passenger walking.</summary>
    public const string Walk = "Walk";

    /// <summary>The animator parameter that seats the passenger, with its origin on the seat point.</summary>
    public const string Sit = "Sit";

    /// <summary>The animator parameter of the breathing loop, on from the start.</summary>
    public const string Breathe = "Breathe";

    private SceneObject[] joints = [];

    public PassengerLook Look { get; internal set; } = PassengerLook.All[0];

    public Animator Animator { get; internal set; } = null!;

    /// <summary>The bag, when the look carries one: a child of the torso.</summary>
    public SceneObject? Bag { get; internal set; }

    /// <summary>The skirt, when the look wears one: a child of the hips.</summary>
    public SceneObject? Skirt { get; internal set; }

    internal PassengerRig Rig { get; private set; } = null!;

    /// <summary>The walking speed, in metres a second, that the walk cycle is matched to so that planted feet do not slide.</summary>
    public float WalkSpeed
    {
        get => Rig.Gait.Speed;
        set
        {
            Rig.Gait.SetSpeed(value);
            Animator.SetCycleSeconds(Walk, Rig.Gait.CycleSeconds);
        }
    }

    /// <summary>The length of one step at the current walking speed, in metres.</summary>
    public float StepLength => Rig.Gait.StepLength;

    /// <summary>Seconds of one walk cycle (two steps) at the current walking speed.</summary>
    public float WalkCycleSeconds => Rig.Gait.CycleSeconds;

    /// <summary>The scene object of a joint.</summary>
    public SceneObject Joint(PassengerJoint joint) => joints[(int)joint];

    internal void Attach(SceneObject[] builtJoints, PassengerRig rig)
    {
        joints = builtJoints;
        Rig = rig;
    }
}
