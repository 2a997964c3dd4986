using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// Mixes the standing, walking and seated poses by the animator's weights, lays the breath over them and
/// writes the result to the joints. Sitting outweighs walking, so a seated passenger whose "Walk" is still on sits still.
/// </summary>
internal sealed class PassengerRig
{
    private readonly Transform[] joints;
    private readonly Vector3[] bindPositions;
    private readonly Transform? bag;
    private readonly Vector3 bagBind;
    private readonly Transform? skirt;
    private readonly PassengerPose standing = new();
    private readonly PassengerPose walking = new();
    private readonly PassengerPose seated = new();
    private readonly PassengerPose moving = new();
    private readonly PassengerPose final = new();
    private float walkWeight;
    private float walkPhase;
    private float sitWeight;

    public PassengerRig(PassengerLook look, PassengerProportions body, Transform[] joints, Transform? bag, Transform? skirt)
    {
        this.joints = joints;
        bindPositions = new Vector3[joints.Length];
        for (var i = 0; i < joints.Length; i++) bindPositions[i] = joints[i].LocalPosition;
        this.bag = bag;
        bagBind = bag?.LocalPosition ?? Vector3.Zero;
        this.skirt = skirt;
        Gait = new PassengerGait(look, body);
        PassengerPoses.Standing(look, body, standing);
        PassengerPoses.Seated(look, body, seated);
    }

    public PassengerGait Gait { get; }

    /// <summary>Takes the walk loop's weight and phase for the next pose.</summary>
    public void SetWalk(float weight, float phase)
    {
        walkWeight = weight;
        walkPhase = phase;
    }

    /// <summary>Takes the sit blend's weight for the next pose.</summary>
    public void SetSit(float weight) => sitWeight = weight;

    /// <summary>Poses the body with the breath at a point of its cycle, over the walk and sit weights taken so far.</summary>
    public void Breathe(float weight, float phase)
    {
        var sit = Ease(sitWeight);
        var walk = Ease(walkWeight) * (1f - sit);
        if (walk > 0f)
        {
            Gait.Sample(walkPhase, walking);
            moving.Blend(standing, walking, walk);
            final.Blend(moving, seated, sit);
        }
        else final.Blend(standing, seated, sit);
        PassengerPoses.AddBreath(final, phase, weight * (1f - 0.6f * walk));
        Write(final);
    }

    private void Write(PassengerPose pose)
    {
        for (var i = 0; i < joints.Length; i++)
        {
            joints[i].LocalPosition = i == (int)PassengerJoint.Hips ? pose.HipsPosition : bindPositions[i];
            joints[i].LocalRotation = Rotation3.FromEuler(pose.Angles[i]);
        }
        if (bag != null)
        {
            bag.LocalPosition = bagBind + pose.BagOffset;
            bag.LocalRotation = Rotation3.FromEuler(pose.BagAngles);
        }
        if (skirt != null) skirt.LocalRotation = Rotation3.FromEuler(pose.SkirtAngles);
    }

    // Weights ramp linearly in the animator; easing both ends keeps the joints from starting or stopping with a jolt.
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
