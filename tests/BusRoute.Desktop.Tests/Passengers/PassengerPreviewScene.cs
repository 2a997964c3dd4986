/*
 * Registers five scenes whose builders share one pattern: BuildWorld lays out the sky, sun, ground
 * and bus, then the builder adds passengers and finally a camera. The stop and aisle builders keep
 * the returned bus so that Seat can put passengers in it, while the profile and portrait builders
 * use it only as background. Portrait and faces are the same row of passengers seen through
 * different cameras. Poses come from animator flags set right after a model is built.
 */
using System.Numerics;
using BusRoute.Desktop.Fixtures.Showcase;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Desktop.Tests.Passengers;

/// <summary>
/// Fixture scenes for looking at the passengers in sunlight: the five standing at a bus stop with one more walking
/// past and one seated in the open bus behind them, and a view down the bus's aisle with the five on their seats.
/// </summary>
public static class PassengerPreviewScene
{
    public const string StopName = "PassengerStop";
    public const string AisleName = "PassengerAisle";
    public const string PortraitName = "PassengerPortrait";
    public const string FacesName = "PassengerFaces";
    public const string ProfileName = "PassengerProfile";

    /// <summary>
    /// Places the bus and also gives the road its Z, so moving the bus towards or away from the
    /// stop takes the road along.
    /// </summary>
    private static readonly Vector3 BusPosition = new(0, 0, -4.2f);

    /// <summary>Registers both scenes.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(StopName, BuildStop);
        engine.Scenes.Register(AisleName, BuildAisle);
        engine.Scenes.Register(PortraitName, e => BuildPortrait(e, new Vector3(0, 1.45f, 4.6f), new Vector3(0, 1.1f, 1.5f), 40f));
        engine.Scenes.Register(ProfileName, BuildProfile);
        // Same row as the portrait, but the camera stands 1.7 in front of it instead of 3.1 and
        // has a narrower field of view, which fills the picture with the heads.
        engine.Scenes.Register(FacesName, e => BuildPortrait(e, new Vector3(0, 1.62f, 3.2f), new Vector3(0, 1.5f, 1.5f), 34f));
    }

    /// <summary>
    /// Side views: one standing, one walking on the spot, and two seated on benches made to the buses' seat
    /// measures (cushion top on the seat point, 0.28 above the floor; backrest 0.17 behind it).
    /// </summary>
    private static void BuildProfile(GameEngine engine)
    {
        BuildWorld(engine);
        // The four subjects stand along Z at 2.4, 1.2, -0.2 and -1.4. Their middle is 0.5, the Z
        // used for both the camera and its target, so a subject added at one end calls for moving
        // both.
        var standing = PassengerModelBuilder.Build(engine, PassengerLook.All[3]);
        standing.Transform.Position = new Vector3(0, 0, 2.4f);
        var walking = PassengerModelBuilder.Build(engine, PassengerLook.All[2]);
        walking.Transform.Position = new Vector3(0, 0, 1.2f);
        walking.Animator.SetBool(PassengerModel.Walk, true);
        var seat = ShowcaseContent.Lit("Seat", new ColorF(0.16f, 0.27f, 0.55f), 0.3f);
        for (var i = 0; i < 2; i++)
        {
            var bench = engine.CreateObject("Bench");
            bench.Transform.Position = new Vector3(0, 0, -0.2f - i * 1.2f);
            // The cushion's centre at 0.22 plus half its 0.12 height puts its top at 0.28, level
            // with the seat point below. The backrest's centre at -0.22 plus half its 0.1 depth
            // puts its front face at -0.17. Change a size and its offset together.
            ShowcaseContent.Part(engine, bench, "Cushion", PrimitiveMeshes.Box(new Vector3(0.9f, 0.12f, 0.45f)), seat, new Vector3(0, 0.22f, 0));
            ShowcaseContent.Part(engine, bench, "Backrest", PrimitiveMeshes.Box(new Vector3(0.9f, 0.6f, 0.1f)), seat, new Vector3(0, 0.55f, -0.22f));
            var point = engine.CreateObject("SeatPoint", bench);
            point.Transform.LocalPosition = new Vector3(0, 0.28f, 0);
            // Picks looks 0 and 4, so the list must hold at least five.
            PassengerModelBuilder.Build(engine, PassengerLook.All[4 * i], point).Animator.SetBool(PassengerModel.Sit, true);
        }
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        // From the sunny side.
        camera.Transform.Position = new Vector3(-5.2f, 1.1f, 0.5f);
        camera.Transform.LookAt(new Vector3(0, 0.8f, 0.5f));
        camera.FieldOfView = 42f;
    }

    /// <summary>The five in a row, turned a little towards the light, seen from a camera at a point looking at another.</summary>
    private static void BuildPortrait(GameEngine engine, Vector3 eye, Vector3 target, float fieldOfView)
    {
        BuildWorld(engine);
        for (var i = 0; i < PassengerLook.All.Count; i++)
        {
            var p = PassengerModelBuilder.Build(engine, PassengerLook.All[i]);
            // Five looks run from X 1.6 down to -1.6, centred on the camera. The start value is
            // fixed, so a sixth would stand at -2.4 and push the row off centre.
            p.Transform.Position = new Vector3(1.6f - i * 0.8f, 0, 1.5f);
            p.Transform.EulerAngles = new Vector3(0, 20f, 0);
        }
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        camera.FieldOfView = fieldOfView;
    }

    private static void BuildStop(GameEngine engine)
    {
        var bus = BuildWorld(engine);
        var stop = engine.CreateObject("Waiting");
        for (var i = 0; i < PassengerLook.All.Count; i++)
        {
            var p = PassengerModelBuilder.Build(engine, PassengerLook.All[i], stop);
            // X runs from -2.6 to 2.6, and passengers with an odd index stand 0.35 nearer the
            // camera, which breaks up the straight line.
            p.Transform.Position = new Vector3(-2.6f + i * 1.3f, 0, 0.2f + (i % 2) * 0.35f);
            // Yaw goes from 18 degrees at the first passenger through 0 at the third to -18 at the
            // fifth, turning the ends towards the middle.
            p.Transform.EulerAngles = new Vector3(0, (i - 2) * -9f, 0);
        }

        var walker = PassengerModelBuilder.Build(engine, PassengerLook.All[2]);
        // A yaw of 90 faces the walker along +X, the direction from From to To. The path's Z of
        // 2.2 keeps it in front of the waiting row, which reaches only 0.55.
        walker.Transform.EulerAngles = new Vector3(0, 90, 0);
        var walk = walker.SceneObject.AddComponent<PreviewWalker>();
        walk.Model = walker;
        walk.From = new Vector3(-5.5f, 0, 2.2f);
        walk.To = new Vector3(5.5f, 0, 2.2f);

        Seat(engine, bus, PassengerLook.All[1], 3);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.6f, 1.75f, 7.4f);
        camera.Transform.LookAt(new Vector3(0, 1.0f, -0.6f));
        camera.FieldOfView = 48f;
    }

    private static void BuildAisle(GameEngine engine)
    {
        var bus = BuildWorld(engine);
        // Look and seat share the index, so the bus needs at least as many seat points as there
        // are looks.
        for (var i = 0; i < PassengerLook.All.Count; i++) Seat(engine, bus, PassengerLook.All[i], i);

        // Standing by the driver, looking back down the aisle.
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        // A seat point's local Z is relative to its parent, so the parent's own Z is added to
        // reach the bus's space. This holds while the parent sits directly under the bus without
        // rotation or scaling.
        var front = bus.SeatPoints[0].Transform.LocalPosition.Z + bus.SeatPoints[0].Parent!.Transform.LocalPosition.Z;
        var floor = bus.Look.FloorHeight;
        // Camera points are worked out in the bus's space and then transformed, so the view
        // follows the bus's position and its -90 degree turn.
        camera.Transform.Position = bus.Transform.TransformPoint(new Vector3(-0.2f, floor + 1.65f, front + 1.3f));
        camera.Transform.LookAt(bus.Transform.TransformPoint(new Vector3(0.1f, floor + 0.55f, front - 2.2f)));
        camera.FieldOfView = 64f;
    }

    /// <summary>Sky, sun, a paved stop and a bus side-on behind it with its doors open; returns the bus.</summary>
    private static BusModel BuildWorld(GameEngine engine)
    {
        var render = engine.Render;
        render.SkyMaterial = Material.Sky(new ColorF(0.2f, 0.45f, 0.86f), new ColorF(0.72f, 0.85f, 0.97f), new ColorF(0.44f, 0.5f, 0.44f), new ColorF(1f, 0.93f, 0.78f), 1.2f, clouds: 0.35f);
        render.ShadowDistance = 40f;

        var sun = engine.CreateObject("Directional Light").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(46f, 152f, 0f);
        sun.Color = new ColorF(1f, 0.96f, 0.88f);
        sun.Intensity = 1f;
        sun.Shadows = LightShadows.Soft;

        var ground = engine.CreateObject("Ground");
        var paving = ShowcaseContent.Lit("Paving", ColorF.White, 0.1f);
        paving.MainTexture = TextureGenerators.Checker(256, new Color32(150, 146, 138), new Color32(138, 134, 126), cells: 8, name: "Paving");
        paving.TextureScale = new Vector2(20, 20);
        ShowcaseContent.Part(engine, ground, "Pavement", PrimitiveMeshes.Plane(40, 40), paving, Vector3.Zero);
        var asphalt = ShowcaseContent.Lit("Asphalt", new ColorF(0.27f, 0.28f, 0.3f), 0.1f);
        // Raised by 0.01 because the road overlaps the pavement plane, and two surfaces at the
        // same height would flicker.
        ShowcaseContent.Part(engine, ground, "Road", PrimitiveMeshes.Plane(40, 7f), asphalt, new Vector3(0, 0.01f, BusPosition.Z));

        var bus = BusModelBuilder.Build(engine, BusLook.All[1]);
        bus.Transform.Position = BusPosition;
        // Side-on, doors towards the stop.
        bus.Transform.EulerAngles = new Vector3(0, -90, 0);
        bus.DoorAnimator.SetBool(BusModel.DoorOpen, true);
        return bus;
    }

    private static void Seat(GameEngine engine, BusModel bus, PassengerLook look, int seat)
    {
        // The seat number indexes the seat points directly, so one past the end throws. Building
        // the passenger under that point ties it to the bus's placement, and no position has to be
        // set here.
        var point = bus.SeatPoints[seat];
        var p = PassengerModelBuilder.Build(engine, look, point);
        p.Animator.SetBool(PassengerModel.Sit, true);
    }
}
