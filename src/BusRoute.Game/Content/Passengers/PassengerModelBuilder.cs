using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// Builds a passenger from its look: a jointed low-poly body (hips, torso, head, arms, legs and feet) with its
/// animator set up for "Walk" and "Sit". The origin is between the feet on the ground and the passenger faces +Z.
/// </summary>
public static class PassengerModelBuilder
{
    private const float WalkBlendSeconds = 0.3f;

    // Short enough to be seated well inside the second the bus waits before it fixes its riders in place.
    private const float SitBlendSeconds = 0.6f;

    private const float BreathBlendSeconds = 0.5f;

    /// <summary>Builds the passenger of a look below a parent (or as a root), standing at ease.</summary>
    public static PassengerModel Build(GameEngine engine, PassengerLook look, SceneObject? parent = null)
    {
        var body = new PassengerProportions(look);
        var root = engine.CreateObject(look.Name, parent);
        var model = root.AddComponent<PassengerModel>();
        model.Look = look;
        var material = new Material(ShaderKind.Lit, ColorF.White, look.Name) { Smoothness = 0.18f };

        var renderers = new List<MeshRenderer>();
        var levels = new List<Mesh[]>();
        SceneObject Part(SceneObject under, string name, Vector3 position, Func<PassengerTessellation, Mesh> mesh)
        {
            var o = engine.CreateObject(name, under);
            o.Transform.LocalPosition = position;
            var r = o.AddComponent<MeshRenderer>();
            var cuts = Array.ConvertAll(PassengerTessellation.Levels, d => mesh(d));
            r.Mesh = cuts[0];
            r.Material = material;
            renderers.Add(r);
            levels.Add(cuts);
            return o;
        }

        var joints = new SceneObject[Enum.GetValues<PassengerJoint>().Length];
        SceneObject Joint(PassengerJoint joint, SceneObject under, Vector3 position, Func<PassengerTessellation, Mesh> mesh) =>
            joints[(int)joint] = Part(under, joint.ToString(), position, mesh);

        var hips = Joint(PassengerJoint.Hips, root, new Vector3(0, body.HipHeight, 0), d => PassengerBodyMeshes.Hips(look, body, d));
        var torso = Joint(PassengerJoint.Torso, hips, new Vector3(0, body.WaistAboveHips, 0), d => PassengerBodyMeshes.Torso(look, body, d));
        Joint(PassengerJoint.Head, torso, new Vector3(0, body.TorsoLength + body.NeckLength, 0), d => PassengerHeadMesh.Build(look, body, d));

        var shoulder = new Vector3(body.ShoulderSpacing, body.TorsoLength, 0);
        var elbow = new Vector3(0, -body.UpperArm, 0);
        foreach (var (side, upper, lower) in new[] { (-1f, PassengerJoint.UpperArmLeft, PassengerJoint.LowerArmLeft), (1f, PassengerJoint.UpperArmRight, PassengerJoint.LowerArmRight) })
            Joint(lower, Joint(upper, torso, shoulder * new Vector3(side, 1, 1), d => PassengerBodyMeshes.UpperArm(look, body, d)), elbow, d => PassengerBodyMeshes.LowerArm(look, body, d));

        var hip = new Vector3(body.HipSpacing, 0, 0);
        var knee = new Vector3(0, -body.UpperLeg, 0);
        var ankle = new Vector3(0, -body.LowerLeg, 0);
        foreach (var (side, upper, lower, foot) in new[]
        {
            (-1f, PassengerJoint.UpperLegLeft, PassengerJoint.LowerLegLeft, PassengerJoint.FootLeft),
            (1f, PassengerJoint.UpperLegRight, PassengerJoint.LowerLegRight, PassengerJoint.FootRight),
        })
        {
            var thigh = Joint(upper, hips, hip * side, d => PassengerBodyMeshes.UpperLeg(look, body, d));
            Joint(foot, Joint(lower, thigh, knee, d => PassengerBodyMeshes.LowerLeg(look, body, d)), ankle, d => PassengerBodyMeshes.Foot(look, body, d));
        }

        var bagFit = PassengerBagFit.For(look, body);
        if (bagFit.Exists)
        {
            // Boxes only: the same few triangles at every distance.
            var bag = PassengerBagMesh.Build(look, bagFit, body);
            model.Bag = Part(torso, "Bag", bagFit.Anchor, _ => bag);
        }
        if (look.HasSkirt) model.Skirt = Part(hips, "Skirt", Vector3.Zero, d => PassengerBodyMeshes.Skirt(look, body, d));

        var transforms = new Transform[joints.Length];
        for (var i = 0; i < joints.Length; i++) transforms[i] = joints[i].Transform;
        var rig = new PassengerRig(look, body, transforms, model.Bag?.Transform, model.Skirt?.Transform);
        model.Attach(joints, rig);

        var animator = root.AddComponent<Animator>();
        model.Animator = animator;
        animator.AddLoop(PassengerModel.Walk, WalkBlendSeconds, rig.Gait.CycleSeconds, rig.SetWalk);
        animator.AddBlend(PassengerModel.Sit, SitBlendSeconds, rig.SetSit);
        // Added last, so that it poses the body after the walk and sit weights of the frame are in.
        animator.AddLoop(PassengerModel.Breathe, BreathBlendSeconds, look.BreathSeconds, rig.Breathe);
        animator.SetBool(PassengerModel.Breathe, true);
        rig.Breathe(0f, 0f);
        root.AddComponent<PassengerDetail>().Attach(renderers.ToArray(), levels.ToArray(), animator);
        return model;
    }
}
