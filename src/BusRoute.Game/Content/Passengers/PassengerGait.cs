using System.Numerics;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// The walk cycle. Each foot is planted for half the cycle and slides back under the hips at exactly the walking
/// speed, so it stays put on the ground while the passenger moves; the other swings forward, knee bent. The hips
/// ride on the planted leg, which gives the bob.
/// </summary>
internal sealed class PassengerGait
{
    /// <summary>The speed a passenger walks at until told otherwise, in metres a second.</summary>
    public const float DefaultSpeed = 1.4f;

    private const float MinSpeed = 0.3f;
    private const float MaxSpeed = 6f;
    private const float MidStanceReach = 0.99f;
    private const float DoubleSupportReach = 0.997f;
    private const float ArmSwing = 20f;
    private const float ElbowBend = 12f;
    private const float ElbowSwing = 14f;
    private const float Lean = 3f;
    private const float Twist = 4f;

    private readonly PassengerLook look;
    private readonly PassengerProportions body;
    private float halfStep;
    private float midStanceHeight;
    private float doubleSupportHeight;

    public PassengerGait(PassengerLook look, PassengerProportions body)
    {
        this.look = look;
        this.body = body;
        SetSpeed(DefaultSpeed);
    }

    /// <summary>The walking speed the cycle is matched to, in metres a second.</summary>
    public float Speed { get; private set; }

    /// <summary>The length of one step, heel to heel, in metres.</summary>
    public float StepLength => 2f * halfStep;

    /// <summary>Seconds of one cycle: two steps.</summary>
    public float CycleSeconds => 2f * StepLength / Speed;

    /// <summary>Matches the cycle to a walking speed: faster walkers take longer steps, as people do.</summary>
    public void SetSpeed(float metresPerSecond)
    {
        Speed = Math.Clamp(metresPerSecond, MinSpeed, MaxSpeed);
        halfStep = Math.Clamp(0.2f + 0.06f * Speed, 0.24f, 0.34f) * body.Scale;
        var leg = body.LegLength;
        midStanceHeight = MidStanceReach * leg;
        doubleSupportHeight = MathF.Sqrt(DoubleSupportReach * DoubleSupportReach * leg * leg - halfStep * halfStep);
    }

    /// <summary>The pose at a point of the cycle, 0..1; at 0 the left heel strikes the ground.</summary>
    public void Sample(float phase, PassengerPose pose)
    {
        pose.Clear();
        var bob = MathF.Sin(phase * MathF.Tau);
        var hipsHeight = doubleSupportHeight + (midStanceHeight - doubleSupportHeight) * bob * bob;
        pose.HipsPosition = new Vector3(0, body.AnkleHeight + hipsHeight, 0);

        var legs = PassengerPoses.Legs;
        Leg(pose, legs[0], phase, hipsHeight);
        Leg(pose, legs[1], (phase + 0.5f) % 1f, hipsHeight);

        // Arms swing against the legs; the chest turns with the arms and the head keeps looking ahead.
        var swing = MathF.Cos(phase * MathF.Tau);
        Arm(pose, PassengerJoint.UpperArmLeft, PassengerJoint.LowerArmLeft, -swing, -PassengerPoses.ArmRoll(look, true));
        Arm(pose, PassengerJoint.UpperArmRight, PassengerJoint.LowerArmRight, swing, PassengerPoses.ArmRoll(look, false));
        pose[PassengerJoint.Torso] = new Vector3(Lean, -Twist * swing, 0);
        pose[PassengerJoint.Head] = new Vector3(PassengerPoses.HeadNod - Lean * 0.7f, Twist * 0.8f * swing, 0);
        pose.BagAngles = new Vector3(2.5f * MathF.Sin(phase * MathF.Tau * 2f), 0, 0);
    }

    private void Leg(PassengerPose pose, (PassengerJoint Upper, PassengerJoint Lower, PassengerJoint Foot) leg, float legPhase, float hipsHeight)
    {
        float forward, lift, toeUp;
        if (legPhase < 0.5f)
        {
            // Planted: the ankle moves back at the walking speed.
            forward = halfStep * (1f - 4f * legPhase);
            lift = 0f;
            toeUp = 0f;
        }
        else
        {
            var s = (legPhase - 0.5f) * 2f;
            forward = -halfStep + 2f * halfStep * s * s * (3f - 2f * s);
            lift = 0.09f * body.Scale * MathF.Sin(MathF.PI * s);
            // Toes push off, then lift before the heel comes down.
            toeUp = MathF.Sin(MathF.PI * s) * (-28f * (1f - s) + 14f * s);
        }
        var (thigh, knee) = LimbSolver.Solve(body.UpperLeg, body.LowerLeg, forward, lift - hipsHeight);
        pose[leg.Upper] = new Vector3(-thigh, 0, 0);
        pose[leg.Lower] = new Vector3(knee, 0, 0);
        pose[leg.Foot] = new Vector3(thigh - knee - toeUp, 0, 0);
    }

    private static void Arm(PassengerPose pose, PassengerJoint upper, PassengerJoint lower, float swing, float roll)
    {
        pose[upper] = new Vector3(-ArmSwing * swing, 0, roll);
        pose[lower] = new Vector3(-(ElbowBend + ElbowSwing * MathF.Max(0f, swing)), 0, 0);
    }
}
