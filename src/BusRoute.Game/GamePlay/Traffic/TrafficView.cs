/*
 * Keeps one traffic slot's scene object in step with the vehicle that occupies it. The constructor
 * builds the whole object tree once and leaves it hidden; Dress then fits it with meshes and a box
 * and turns it on, Show copies the vehicle's pose and lamp states onto it, and Hide turns it off.
 * The tree is reused from one vehicle to the next, so Dress has to run before Show for a new
 * occupant, or the old model would be seen driving.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Traffic;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>The scene object of one traffic slot: its model for the vehicle's kind and livery, a kinematic body the bus meets, and its lamps switched as the vehicle drives.</summary>
internal sealed class TrafficView
{
    // Indicators and hazards blink at about 1.5 Hz.
    private const float BlinkPeriod = 0.66f;

    private readonly SceneObject root;
    private readonly MeshRenderer body, glass;
    private readonly SceneObject lights, brake, left, right;
    private readonly BoxCollider box;

    public TrafficView(GameEngine engine, SceneObject parent, int slot, VehicleMaterials materials)
    {
        root = engine.CreateObject("Vehicle" + (slot + 1), parent);
        root.Layer = VehicleModels.Layer;
        // Stays hidden until Dress, since there is neither a mesh nor a box size yet.
        root.SetActive(false);
        body = root.AddComponent<MeshRenderer>();
        body.Material = materials.Paint;
        glass = Part(engine, "Glass", materials.Glass).GetComponent<MeshRenderer>()!;
        glass.CastsShadows = false;
        lights = Part(engine, "Lights", materials.Lights);
        brake = Part(engine, "BrakeLights", materials.Brake);
        left = Part(engine, "IndicatorLeft", materials.Indicator);
        right = Part(engine, "IndicatorRight", materials.Indicator);
        var rigid = root.AddComponent<RigidBody>();
        // Show sets the pose directly, so the body is kinematic and takes no gravity; otherwise
        // physics would move it as well.
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        box = root.AddComponent<BoxCollider>();
    }

    public SceneObject Object => root;

    /// <summary>Puts on the model of a vehicle that has just come onto the roads.</summary>
    public void Dress(VehicleModel vehicle, Vector3 size)
    {
        body.Mesh = vehicle.Body;
        glass.Mesh = vehicle.Glass;
        Mesh(lights, vehicle.Lamps.Lights);
        Mesh(brake, vehicle.Lamps.Brake);
        Mesh(left, vehicle.Lamps.IndicatorLeft);
        Mesh(right, vehicle.Lamps.IndicatorRight);
        // Raises the box so its underside is 0.3 above the root's origin whatever its height: a
        // size.Y of 1.5 gives a centre at 1.05 and a box from 0.3 to 1.8.
        box.Center = new Vector3(0f, 0.3f + size.Y / 2f, 0f);
        box.Size = size;
        root.SetActive(true);
    }

    public void Hide() => root.SetActive(false);

    /// <summary>Moves the object onto the vehicle and lights what it shows.</summary>
    public void Show(TrafficVehicle v, bool headlights, float time)
    {
        root.Transform.Position = v.Position;
        // Atan2 takes X before Z because the angle is measured from +Z: a heading of (0, 0, 1)
        // gives no turn, and (1, 0, 0) gives a quarter turn.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(v.Forward.X, v.Forward.Z));
        // The slot shifts the phase so that vehicles don't all blink together. At time 0 slot 3 is
        // at 0.39, past the lit half of 0.33, so it is dark while slot 0 is lit.
        var blink = (time + v.Slot * 0.13f) % BlinkPeriod < BlinkPeriod * 0.5f;
        Switch(lights, headlights);
        // Reads as braking, or nearly stopped without hazards; a vehicle standing with its hazards
        // on shows brake lights only if IsBraking is set.
        Switch(brake, v.IsBraking || v.Speed < 0.1f && !v.HazardLights);
        Switch(left, blink && (v.HazardLights || v.Indicating == TurnKind.Left));
        Switch(right, blink && (v.HazardLights || v.Indicating == TurnKind.Right));
    }

    /// <summary>
    /// Parents the part to root, so root must exist first and hiding root hides the part too.
    /// </summary>
    private SceneObject Part(GameEngine engine, string name, Material material)
    {
        var o = engine.CreateObject(name, root);
        o.Layer = VehicleModels.Layer;
        var r = o.AddComponent<MeshRenderer>();
        r.Material = material;
        r.CastsShadows = false;
        return o;
    }

    private static void Mesh(SceneObject part, Mesh mesh) => part.GetComponent<MeshRenderer>()!.Mesh = mesh;

    /// <summary>
    /// Show calls this for four lamps each time, so SetActive is called only on a change.
    /// </summary>
    private static void Switch(SceneObject part, bool on)
    {
        if (part.ActiveSelf != on) part.SetActive(on);
    }
}
