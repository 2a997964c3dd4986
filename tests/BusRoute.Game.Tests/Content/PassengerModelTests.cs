/*
 * Builds passenger models in a headless host, switches their Walk and Sit flags, advances game
 * time and measures the resulting pose. Measurements come from the joints' transforms and from
 * mesh vertices carried into a chosen frame: the world, the passenger, the seat or the bus. Lowest
 * and Extent give the limits of one part, Heights those of the whole figure, and Forward a joint's
 * lead over the hips. Flags only take effect as time advances, so each test steps the host before
 * it measures.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Game.Tests.Content;

public class PassengerModelTests
{
    /// <summary>
    /// Indices into PassengerLook.All, so each theory runs once per look; a sixth look needs a
    /// sixth index here.
    /// </summary>
    public static TheoryData<int> Looks() => new() { 0, 1, 2, 3, 4 };

    [Fact]
    public void The_five_passengers_carry_the_names_that_pick_their_paths()
    {
        using var host = new HeadlessHost();
        // The query is lazy: the passengers are built while Assert.Equal reads the names, which
        // the host must outlive.
        var names = PassengerLook.All.Select(l => PassengerModelBuilder.Build(host.Engine, l).SceneObject.Name);
        Assert.Equal(new[] { "Male1", "Male2", "Female1", "Male3", "Female2" }, names);
        // Distinct people, not recolours of one: each differs from every other in clothes and hair or skin.
        var looks = PassengerLook.All.Select(l => (l.Top, l.Bottom, l.Hair, l.Skin)).Distinct();
        Assert.Equal(5, looks.Count());
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Standing_at_ease_a_passenger_is_people_sized_with_both_feet_on_the_ground_while_breathing(int index)
    {
        using var host = new HeadlessHost();
        var passenger = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[index]);
        // An offset and a turn away from the origin expose measurements that mix up world and
        // local space. The ground is then at 0.5, which the height checks subtract.
        passenger.Transform.Position = new Vector3(3, 0.5f, -2);
        passenger.Transform.EulerAngles = new Vector3(0, 70, 0);
        var torso = passenger.Joint(PassengerJoint.Torso).Transform;
        var rotations = new List<Quaternion>();
        // Eight samples 0.6 s apart cover 4.8 s of breathing, and the feet must stay within 5 mm
        // of the ground in each of them.
        for (var i = 0; i < 8; i++)
        {
            host.AdvanceGameSeconds(0.6);
            var (low, high) = Heights(passenger.SceneObject);
            Assert.InRange(low - 0.5f, -0.005f, 0.005f);
            Assert.InRange(high - 0.5f, 1.6f, 1.85f);
            rotations.Add(torso.LocalRotation);
        }
        Assert.True(rotations.Distinct().Count() > 4, "the chest should rise and fall");
        // Between the feet, facing +Z: the left foot is on the left (-X), and the toes point forward.
        var left = passenger.Transform.InverseTransformPoint(passenger.Joint(PassengerJoint.FootLeft).Transform.Position);
        // Taking both feet into the passenger's own space undoes the 70 degree turn, so X is
        // sideways and Z is ahead.
        var right = passenger.Transform.InverseTransformPoint(passenger.Joint(PassengerJoint.FootRight).Transform.Position);
        // Equal and opposite X values sum to zero, for example -0.1 and 0.1, so this checks that
        // the feet stand evenly about the middle.
        Assert.InRange(left.X + right.X, -0.01f, 0.01f);
        Assert.True(left.X < -0.05f);
        Assert.True(Extent(passenger.Joint(PassengerJoint.FootLeft), passenger.Transform, p => p.Z) > 0.1f, "the toes point forward");
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Seated_on_a_bus_seat_the_hips_rest_on_the_seat_point_the_feet_on_the_floor_and_the_hands_in_the_lap(int index)
    {
        using var host = new HeadlessHost();
        var bus = BusModelBuilder.Build(host.Engine, BusLook.All[2]);
        // The bus is moved and turned so that seat and floor are tested in their own frames, not
        // by luck in world axes.
        bus.Transform.Position = new Vector3(10, 2, 5);
        bus.Transform.EulerAngles = new Vector3(0, 30, 0);
        var seat = bus.SeatPoints[3];
        var passenger = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[index], seat);
        // As boarding leaves it: still walking when it sits down.
        passenger.Animator.SetBool(PassengerModel.Walk, true);
        // Sit is set while Walk stays on, so the seated pose has to win over the walk. One second
        // then lets the blend finish.
        passenger.Animator.SetBool(PassengerModel.Sit, true);
        host.AdvanceGameSeconds(1);

        var frame = seat.Transform;
        // The lower of hips and left thigh is what touches the seat, and it must come within 3 cm
        // of the seat point.
        var hips = MathF.Min(Lowest(passenger.Joint(PassengerJoint.Hips), frame), Lowest(passenger.Joint(PassengerJoint.UpperLegLeft), frame));
        Assert.InRange(hips, -0.03f, 0.03f);
        var feet = passenger.Joint(PassengerJoint.FootLeft).Transform;
        // Floor height is given in the bus's space, so the feet are measured there and not from
        // the seat.
        Assert.InRange(Lowest(passenger.Joint(PassengerJoint.FootLeft), bus.Transform) - bus.Look.FloorHeight, -0.03f, 0.03f);
        Assert.InRange(Lowest(passenger.Joint(PassengerJoint.FootRight), bus.Transform) - bus.Look.FloorHeight, -0.03f, 0.03f);
        Assert.True(frame.InverseTransformPoint(feet.Position).Z > 0.25f, "the feet are in front of the seat");
        // The back against the backrest (0.17 behind the seat point), not through it.
        Assert.InRange(Extent(passenger.Joint(PassengerJoint.Torso), frame, p => -p.Z), 0.14f, 0.2f);
        // Each hand just above its thigh, between hip and knee.
        foreach (var (arm, leg) in new[] { (PassengerJoint.LowerArmLeft, PassengerJoint.UpperLegLeft), (PassengerJoint.LowerArmRight, PassengerJoint.UpperLegRight) })
        {
            var hand = Lowest(passenger.Joint(arm), frame);
            // Negating twice turns the least into the greatest: for thigh heights 0.05 and 0.15
            // the least of -Y is -0.15, so lap is 0.15, the top of the thigh.
            var lap = -Lowest(passenger.Joint(leg), frame, p => -p.Y);
            // The underside of the forearm part may sink 3 cm into the thigh or hover 5 cm above
            // it.
            Assert.InRange(hand - lap, -0.03f, 0.05f);
        }
    }

    [Fact]
    public void Walking_swings_the_legs_in_opposite_phase_with_the_arms_against_them()
    {
        using var host = new HeadlessHost();
        var passenger = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[0]);
        passenger.Animator.SetBool(PassengerModel.Walk, true);
        host.AdvanceGameSeconds(0.5);
        // One full cycle in frames at 60 per second, rounded up so that the end is not missed:
        // 1.01 s gives 60.6, hence 61 frames.
        var frames = (int)MathF.Ceiling(passenger.WalkCycleSeconds * 60);
        float minGap = float.MaxValue, maxGap = float.MinValue;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // Measured from the hips in the passenger's own space, so only the swing of the limbs
            // counts.
            var left = Forward(passenger, PassengerJoint.FootLeft);
            var right = Forward(passenger, PassengerJoint.FootRight);
            var leftHand = Forward(passenger, PassengerJoint.LowerArmLeft);
            // A foot ahead of the other means its hand is behind the other hand.
            if (MathF.Abs(left - right) > 0.15f)
                Assert.True(MathF.Sign(left - right) != MathF.Sign(leftHand - Forward(passenger, PassengerJoint.LowerArmRight)), $"frame {i}: arms swing with the legs");
            // The signed gap is tracked both ways: its least value shows the right foot leading
            // and its greatest the left. Each must exceed 0.3 m, so a limp with one leg always
            // ahead fails.
            minGap = MathF.Min(minGap, left - right);
            maxGap = MathF.Max(maxGap, left - right);
        }
        Assert.True(minGap < -0.3f && maxGap > 0.3f, $"the feet should pass each other a step apart: {minGap:0.00} to {maxGap:0.00}");
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.4f)]
    [InlineData(2.6f)]
    public void A_planted_foot_stays_put_while_the_passenger_walks_at_its_walking_speed(float speed)
    {
        using var host = new HeadlessHost();
        var passenger = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[2]);
        passenger.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The animation must be told the same speed at which the loop moves the body, or the
        // planted foot would slide.
        passenger.WalkSpeed = speed;
        passenger.Animator.SetBool(PassengerModel.Walk, true);
        host.AdvanceGameSeconds(0.5);
        var ankle = passenger.Joint(PassengerJoint.FootLeft).Transform;
        var track = new List<Vector3>();
        // Three cycles, because a planted run is recorded only once the foot lifts again; one
        // still open at the end is dropped, and two complete runs are required.
        for (var i = 0; i < (int)(3 * passenger.WalkCycleSeconds * 60); i++)
        {
            // The body moves before the step, so each ankle sample has both the new position and
            // the new pose. At 1.4 m/s and 60 frames a second this is about 2.3 cm a frame, which
            // the planted leg has to cancel.
            passenger.Transform.Position += passenger.Transform.Forward * speed * host.FrameTime;
            host.Step();
            track.Add(ankle.Position);
        }
        // The foot is planted while the ankle is at its lowest; it lifts for the swing in between.
        var ground = track.Min(p => p.Y);
        var runs = new List<List<Vector3>>();
        var planted = new List<Vector3>();
        foreach (var p in track)
        {
            // Within 2 mm of the lowest height seen counts as planted. The first higher sample
            // closes the run, and further swing samples find the list empty and add nothing.
            if (p.Y < ground + 0.002f) planted.Add(p);
            else if (planted.Count > 0)
            {
                runs.Add(planted);
                planted = new List<Vector3>();
            }
        }
        Assert.True(runs.Count >= 2, $"the left foot should be planted once a cycle: {runs.Count} times");
        foreach (var run in runs)
        {
            // Distance from the first to the last sample of a run. In ten frames at 1.4 m/s the
            // body travels some 23 cm, so a foot that merely followed it would far exceed the 2 cm
            // allowed.
            var slide = Vector3.Distance(run[0], run[^1]);
            Assert.True(run.Count > 10 && slide < 0.02f, $"the planted foot slid {slide:0.000} m over {run.Count} frames");
        }
        // Step length must stay human at each tested speed, so a faster walk cannot come from
        // stride alone.
        Assert.InRange(passenger.StepLength, 0.4f, 0.75f);
    }

    [Fact]
    public void Sitting_blends_smoothly_into_the_seat_outweighs_walking_and_standing_up_returns_to_the_ground()
    {
        using var host = new HeadlessHost();
        var passenger = PassengerModelBuilder.Build(host.Engine, PassengerLook.All[4]);
        var hips = passenger.Joint(PassengerJoint.Hips).Transform;
        passenger.Animator.SetBool(PassengerModel.Walk, true);
        host.AdvanceGameSeconds(1);
        passenger.Animator.SetBool(PassengerModel.Sit, true);
        var heights = new List<float>();
        // Sixty single steps record the hips' height each frame, since one long advance would hide
        // a jump in the middle.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            heights.Add(hips.LocalPosition.Y);
        }
        // Eased: no jump between frames, slow at both ends.
        var steps = heights.Zip(heights.Skip(1), (a, b) => MathF.Abs(b - a)).ToList();
        // Sixty heights give 59 differences, none of which may reach 4 cm.
        Assert.True(steps.Max() < 0.04f, $"the hips jumped {steps.Max():0.000} m in a frame");
        Assert.True(steps[0] < 0.015f && steps[^1] < 0.001f);
        // Exactly 1, not nearly: the blend must have reached its end within these 60 frames.
        Assert.Equal(1f, passenger.Animator.WeightOf(PassengerModel.Sit));

        // Seated, the walk no longer moves the legs although "Walk" is still on.
        var thigh = passenger.Joint(PassengerJoint.UpperLegLeft).Transform;
        var seated = thigh.LocalRotation;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            // A dot product of 0.99999 between unit quaternions allows about half a degree of
            // turn. The walk's leg swing would break this at once.
            Assert.True(Quaternion.Dot(seated, thigh.LocalRotation) > 0.99999f, "a seated passenger's legs keep still");
        }
        // With no seat given, the passenger's own origin serves as the seat point: feet stand on
        // it when upright, and the hips rest on it when seated.
        Assert.InRange(Lowest(passenger.Joint(PassengerJoint.Hips), passenger.Transform), -0.02f, 0.02f);

        // Both flags are cleared, since Walk was only outweighed while seated and would take over
        // again on standing up.
        passenger.Animator.SetBool(PassengerModel.Sit, false);
        passenger.Animator.SetBool(PassengerModel.Walk, false);
        host.AdvanceGameSeconds(1);
        Assert.InRange(Heights(passenger.SceneObject).Low, -0.005f, 0.005f);
        Assert.Equal(0f, passenger.Animator.WeightOf(PassengerModel.Walk));
    }

    /// <summary>The lowest and highest points of every mesh under an object, in world space.</summary>
    private static (float Low, float High) Heights(SceneObject root)
    {
        // Starting from the extremes lets the first vertex set both limits; with no meshes at all
        // the extremes themselves come back.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            foreach (var v in r.Mesh!.Vertices)
            {
                var y = Vector3.Transform(v, r.Transform.WorldMatrix).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        return (low, high);
    }

    /// <summary>The least of a measure over a part's mesh, in the space of a frame (its height by default).</summary>
    private static float Lowest(SceneObject part, Transform frame, Func<Vector3, float>? measure = null) =>
        -Extent(part, frame, p => -(measure ?? (q => q.Y))(p));

    /// <summary>The most of a measure over a part's mesh, in the space of a frame.</summary>
    private static float Extent(SceneObject part, Transform frame, Func<Vector3, float> measure)
    {
        // The part must carry a mesh of its own with at least one vertex: child meshes are not
        // searched, and Max throws on an empty sequence.
        var r = part.GetComponent<MeshRenderer>()!;
        // System.Numerics multiplies row vectors, so the left matrix applies first: mesh to world,
        // then world to frame. Swapping the factors gives wrong positions.
        var toFrame = r.Transform.WorldMatrix * frame.WorldToLocalMatrix;
        return r.Mesh!.Vertices.Max(v => measure(Vector3.Transform(v, toFrame)));
    }

    /// <summary>How far ahead of the hips a joint is, along the passenger's facing.</summary>
    private static float Forward(PassengerModel passenger, PassengerJoint joint) =>
        passenger.Transform.InverseTransformPoint(passenger.Joint(joint).Transform.Position).Z
        - passenger.Transform.InverseTransformPoint(passenger.Joint(PassengerJoint.Hips).Transform.Position).Z;
}
