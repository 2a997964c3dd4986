using System.Numerics;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// One frame of a passenger's body: each joint's Euler angles in degrees as the engine reads them (a positive
/// X tips a hanging limb backwards and an upright one forwards), where the hips stand, and how the bag and skirt hang.
/// </summary>
internal sealed class PassengerPose
{
    private const int JointCount = (int)PassengerJoint.FootRight + 1;

    public readonly Vector3[] Angles = new Vector3[JointCount];

    /// <summary>The hip joints' midpoint, from the passenger's origin.</summary>
    public Vector3 HipsPosition;

    /// <summary>The bag's move away from where it hangs when standing.</summary>
    public Vector3 BagOffset;

    public Vector3 BagAngles;
    public Vector3 SkirtAngles;

    public ref Vector3 this[PassengerJoint joint] => ref Angles[(int)joint];

    /// <summary>Every angle zero: the bind pose, standing straight with the arms hanging.</summary>
    public void Clear()
    {
        Array.Clear(Angles);
        HipsPosition = Vector3.Zero;
        BagOffset = Vector3.Zero;
        BagAngles = Vector3.Zero;
        SkirtAngles = Vector3.Zero;
    }

    /// <summary>This pose becomes the mix of two others, from a at t = 0 to b at t = 1.</summary>
    public void Blend(PassengerPose a, PassengerPose b, float t)
    {
        for (var i = 0; i < JointCount; i++) Angles[i] = Vector3.Lerp(a.Angles[i], b.Angles[i], t);
        HipsPosition = Vector3.Lerp(a.HipsPosition, b.HipsPosition, t);
        BagOffset = Vector3.Lerp(a.BagOffset, b.BagOffset, t);
        BagAngles = Vector3.Lerp(a.BagAngles, b.BagAngles, t);
        SkirtAngles = Vector3.Lerp(a.SkirtAngles, b.SkirtAngles, t);
    }
}
