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

        var joints = new SceneObject[Enum.GetValues<PassengerJoint>().Length];
        SceneObject Joint(PassengerJoint joint, SceneObject under, Vector3 position, Mesh mesh) =>
            joints[(int)joint] = Part(engine, under, joint.ToString(), position, mesh, material);

        var hips = Joint(PassengerJoint.Hips, root, new Vector3(0, body.HipHeight, 0), PassengerBodyMeshes.Hips(look, body));
        var torso = Joint(PassengerJoint.Torso, hips, new Vector3(0, body.WaistAboveHips, 0), PassengerBodyMeshes.Torso(look, body));
        Joint(PassengerJoint.Head, torso, new Vector3(0, body.TorsoLength + body.NeckLength, 0), PassengerHeadMesh.Build(look, body));

        var upperArm = PassengerBodyMeshes.UpperArm(look, body);
        var lowerArm = PassengerBodyMeshes.LowerArm(look, body);
        var shoulder = new Vector3(body.ShoulderSpacing, body.TorsoLength, 0);
        var elbow = new Vector3(0, -body.UpperArm, 0);
        Joint(PassengerJoint.LowerArmLeft, Joint(PassengerJoint.UpperArmLeft, torso, shoulder * new Vector3(-1, 1, 1), upperArm), elbow, lowerArm);
        Joint(PassengerJoint.LowerArmRight, Joint(PassengerJoint.UpperArmRight, torso, shoulder, upperArm), elbow, lowerArm);

        var upperLeg = PassengerBodyMeshes.UpperLeg(look, body);
        var lowerLeg = PassengerBodyMeshes.LowerLeg(look, body);
        var foot = PassengerBodyMeshes.Foot(look, body);
        var hip = new Vector3(body.HipSpacing, 0, 0);
        var knee = new Vector3(0, -body.UpperLeg, 0);
        var ankle = new Vector3(0, -body.LowerLeg, 0);
        Joint(PassengerJoint.FootLeft, Joint(PassengerJoint.LowerLegLeft, Joint(PassengerJoint.UpperLegLeft, hips, -hip, upperLeg), knee, lowerLeg), ankle, foot);
        Joint(PassengerJoint.FootRight, Joint(PassengerJoint.LowerLegRight, Joint(PassengerJoint.UpperLegRight, hips, hip, upperLeg), knee, lowerLeg), ankle, foot);

        var bagFit = PassengerBagFit.For(look, body);
        if (bagFit.Exists) model.Bag = Part(engine, torso, "Bag", bagFit.Anchor, PassengerBagMesh.Build(look, bagFit, body), material);
        if (look.HasSkirt) model.Skirt = Part(engine, hips, "Skirt", Vector3.Zero, PassengerBodyMeshes.Skirt(look, body), material);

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
        return model;
    }

    private static SceneObject Part(GameEngine engine, SceneObject parent, string name, Vector3 position, Mesh mesh, Material material)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
