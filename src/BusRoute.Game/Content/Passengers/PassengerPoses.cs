using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Content.Passengers;

/// <summary>The still poses of a passenger, standing and seated, and the breath laid over every pose.</summary>
internal static class PassengerPoses
{
    /// <summary>The bus seats: the seat point lies on the cushion, this far above the bus floor.</summary>
    public const float SeatAboveFloor = 0.28f;

    /// <summary>The bus seats: the front of the backrest is this far behind the seat point.</summary>
    public const float BackrestBehindSeat = 0.17f;

    private const float ElbowBend = 8f;

    /// <summary>The head tips forward a little, so that the eyes look ahead rather than up.</summary>
    public const float HeadNod = 6f;
    private const float SeatedThighLift = 100f;
    private const float SeatedLeanBack = 3f;

    /// <summary>How far an arm hangs out from the body, in degrees; further on the side of a bag so that it clears it.</summary>
    public static float ArmRoll(PassengerLook look, bool left)
    {
        var bagSide = look.Bag switch { BagStyle.Messenger => true, BagStyle.Tote => false, _ => (bool?)null };
        return bagSide == left ? 11f : 5f;
    }

    /// <summary>Standing at ease: straight legs with the feet on the ground, arms hanging loosely.</summary>
    public static void Standing(PassengerLook look, PassengerProportions body, PassengerPose pose)
    {
        pose.Clear();
        pose.HipsPosition = new Vector3(0, body.HipHeight, 0);
        pose[PassengerJoint.Head] = new Vector3(HeadNod, 0, 0);
        pose[PassengerJoint.UpperArmLeft] = new Vector3(0, 0, -ArmRoll(look, true));
        pose[PassengerJoint.UpperArmRight] = new Vector3(0, 0, ArmRoll(look, false));
        pose[PassengerJoint.LowerArmLeft] = new Vector3(-ElbowBend, 0, 0);
        pose[PassengerJoint.LowerArmRight] = new Vector3(-ElbowBend, 0, 0);
    }

    /// <summary>
    /// Seated on a bus seat with the origin on the seat point: the pelvis and thighs rest on the cushion, the back
    /// against the backrest, the feet flat on the floor and the hands in the lap.
    /// </summary>
    public static void Seated(PassengerLook look, PassengerProportions body, PassengerPose pose)
    {
        pose.Clear();
        var hipsY = body.ThighRadius;
        var hipsZ = -BackrestBehindSeat + PassengerBodyMeshes.ChestHalfDepth(look, body) + 0.01f;
        pose.HipsPosition = new Vector3(0, hipsY, hipsZ);
        pose[PassengerJoint.Torso] = new Vector3(-SeatedLeanBack, 0, 0);
        pose[PassengerJoint.Head] = new Vector3(SeatedLeanBack + HeadNod, 0, 0);

        // The thighs lie forward; the shins reach down to the floor, the feet flat on it.
        var thighLift = SeatedThighLift * Rotation3.DegToRad;
        var knee = new Vector2(body.UpperLeg * MathF.Sin(thighLift), -body.UpperLeg * MathF.Cos(thighLift));
        var ankleY = -SeatAboveFloor + body.AnkleHeight - hipsY;
        var shinForward = MathF.Acos(Math.Clamp((knee.Y - ankleY) / body.LowerLeg, -1f, 1f)) * Rotation3.RadToDeg;
        foreach (var (upper, lower, foot) in Legs)
        {
            pose[upper] = new Vector3(-SeatedThighLift, 0, 0);
            pose[lower] = new Vector3(SeatedThighLift - shinForward, 0, 0);
            pose[foot] = new Vector3(shinForward, 0, 0);
        }

        // Hands rest on the thighs, halfway to the knees: each arm reaches down and in from its shoulder, which the
        // lean has taken back a little. Leaning back also swings the hanging arms forward, so that is taken off.
        var lean = SeatedLeanBack * Rotation3.DegToRad;
        var shoulder = new Vector2(-body.TorsoLength * MathF.Sin(lean), body.WaistAboveHips + body.TorsoLength * MathF.Cos(lean));
        var along = 0.45f * body.UpperLeg;
        var lap = new Vector2(along * MathF.Sin(thighLift), -along * MathF.Cos(thighLift) + body.ThighRadius + 0.03f * body.Scale) - shoulder;
        var inward = body.ShoulderSpacing - body.HipSpacing;
        var roll = MathF.Atan2(inward, lap.Length()) * Rotation3.RadToDeg;
        var (upperForward, elbow) = LimbSolver.Solve(body.UpperArm, body.LowerArm + 0.45f * body.HandLength, lap.X, lap.Y, bendsForward: true);
        pose[PassengerJoint.UpperArmLeft] = new Vector3(SeatedLeanBack - upperForward, 0, roll);
        pose[PassengerJoint.UpperArmRight] = new Vector3(SeatedLeanBack - upperForward, 0, -roll);
        pose[PassengerJoint.LowerArmLeft] = new Vector3(-elbow, 0, 0);
        pose[PassengerJoint.LowerArmRight] = new Vector3(-elbow, 0, 0);

        // A skirt folds forward over the lap.
        pose.SkirtAngles = new Vector3(-SeatedThighLift + 8f, 0, 0);

        // The bag comes to rest on the seat beside the hip.
        var bag = PassengerBagFit.For(look, body);
        if (bag.Exists)
        {
            var bottom = hipsY + body.WaistAboveHips + bag.Anchor.Y - bag.Size.Y;
            pose.BagOffset = new Vector3(bag.Side * 0.06f * body.Scale, 0.005f - bottom, 0.04f * body.Scale);
        }
    }

    /// <summary>Adds a breath in and out, 0..1 of a cycle, scaled by a weight: the chest lifts, the arms open a little and the body sways.</summary>
    public static void AddBreath(PassengerPose pose, float phase, float weight)
    {
        var breath = MathF.Sin(phase * MathF.Tau) * weight;
        var sway = MathF.Sin(phase * MathF.Tau + 1.3f) * weight;
        pose[PassengerJoint.Torso] += new Vector3(-1.1f * breath, 0, 0.7f * sway);
        pose[PassengerJoint.Head] += new Vector3(0.8f * breath, 0, -0.5f * sway);
        pose[PassengerJoint.UpperArmLeft] += new Vector3(0, 0, -1.2f * breath);
        pose[PassengerJoint.UpperArmRight] += new Vector3(0, 0, 1.2f * breath);
    }

    /// <summary>The joints of each leg, left then right.</summary>
    public static readonly (PassengerJoint Upper, PassengerJoint Lower, PassengerJoint Foot)[] Legs =
    [
        (PassengerJoint.UpperLegLeft, PassengerJoint.LowerLegLeft, PassengerJoint.FootLeft),
        (PassengerJoint.UpperLegRight, PassengerJoint.LowerLegRight, PassengerJoint.FootRight),
    ];
}
