using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>
/// On the last metres to the goal the chase camera rises and leans sideways towards the bay, so that the frame lies in the open
/// middle of the view, over the bus's roof and clear of the controls in the corners, rather than hidden behind the bus
/// or under the buttons beside the kerb; it eases back as the bus leaves.
/// </summary>
public sealed class ApproachFraming : Component
{
    /// <summary>Distance still to go (to stand inside) from which the framing starts, and where it is whole.</summary>
    public float StartMetres = 30f, WholeMetres = 12f;

    /// <summary>The most the look point leans across towards the bay, in metres; never along, which would sink the bus under the speedometer.</summary>
    public float MaxLean = 6f;

    /// <summary>How much higher and further back the camera sits when the framing is whole.</summary>
    public float Rise = 2.5f, Back = 1f;

    /// <summary>How quickly the framing follows (1/s).</summary>
    public float Sharpness = 2.5f;

    private ChaseCamera? chase;
    private Gameplay? bus;
    private float baseHeight, baseDistance, weight;
    private Vector3 lean;

    protected override void OnStart()
    {
        chase = GetComponent<ChaseCamera>();
        bus = SceneObject.GetComponentInParent<Gameplay>();
        if (chase != null) (baseHeight, baseDistance) = (chase.Height, chase.Distance);
    }

    protected override void OnLateFrame()
    {
        if (chase == null || bus == null) return;
        var (wanted, towards) = Wanted(bus);
        var share = 1f - MathF.Exp(-Sharpness * Time.Delta);
        weight += (wanted - weight) * share;
        lean += (towards - lean) * share;
        chase.Height = baseHeight + Rise * weight;
        chase.Distance = baseDistance + Back * weight;
        chase.LookShift = lean * weight;
    }

    private (float Weight, Vector3 Lean) Wanted(Gameplay played)
    {
        if (LevelGoal.Zone(played.Session.Level) is not { } goal || played.BodyBoxCollider is not { } box) return (0f, lean);
        var need = BayApproach.Measure(goal.Transform, played.Transform, box.Center, box.Size);
        var t = Math.Clamp((StartMetres - need.Metres) / (StartMetres - WholeMetres), 0f, 1f);
        var to = goal.Transform.Position - played.Transform.Position;
        var flat = new Vector3(played.Transform.Forward.X, 0f, played.Transform.Forward.Z);
        // A bus stood on its nose has no heading to lean by.
        if (flat.LengthSquared() < 1e-4f) return (0f, lean);
        var forward = Vector3.Normalize(flat);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var across = Math.Clamp(Vector3.Dot(to, right), -MaxLean, MaxLean);
        return (t * t * (3f - 2f * t), right * across);
    }
}
