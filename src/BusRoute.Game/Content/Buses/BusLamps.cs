using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>Where a bus's lamps sit on its front and rear faces, the lamps themselves, and the glowing groups the driver switches on.</summary>
internal static class BusLamps
{
    /// <summary>The lamp lenses in their colours, dark until a switched group glows over them, and the destination display, which always glows.</summary>
    public static void Add(BusShape s, MeshBuilder lenses, MeshBuilder display)
    {
        foreach (var side in new[] { 1f, -1f })
        {
            var (head, headSize) = Headlamp(s, side);
            Box(lenses, new Color32(255, 250, 230), head, headSize);
            foreach (var (at, size) in Indicators(s, side)) Box(lenses, new Color32(230, 130, 30), at, size);
            var (tail, tailSize) = TailLamp(s, side);
            Box(lenses, new Color32(170, 22, 22), tail, tailSize);
            var (reverse, reverseSize) = ReverseLamp(s, side);
            Box(lenses, new Color32(235, 235, 235), reverse, reverseSize);
        }
        var (sign, signSize) = DestinationDisplay(s);
        Box(display, new Color32(255, 176, 32), sign, signSize);
    }

    /// <summary>The glowing destination display: behind the top of the windscreen, or on the band between the decks.</summary>
    public static (Vector3, Vector3) DestinationDisplay(BusShape s)
    {
        if (s.Look.IsDoubleDecker)
        {
            var y = (s.LowerWindowTop + s.UpperWindowBottom) / 2f;
            return (new Vector3(0f, y, s.FrontAt(y) + 0.02f), new Vector3(s.Look.Width * 0.6f, 0.22f, 0.03f));
        }
        var top = s.WindowTop - 0.12f;
        return (new Vector3(0f, top, s.FrontAt(top) - 0.05f), new Vector3(s.Look.Width * 0.6f, 0.16f, 0.02f));
    }

    /// <summary>A headlamp on one side (+1 right): centre and size, on the flat of the front.</summary>
    public static (Vector3, Vector3) Headlamp(BusShape s, float side) =>
        (new Vector3(side * (s.HalfWidth - s.CornerRadius - 0.24f), s.Look.Clearance + 0.55f, s.HalfLength + 0.015f), new Vector3(0.4f, 0.2f, 0.04f));

    /// <summary>The indicator lamps on one side: beside the headlamp, a repeater on the flank behind the corner, and above the tail lamp.</summary>
    public static (Vector3, Vector3)[] Indicators(BusShape s, float side)
    {
        var c = s.Look.Clearance;
        var outer = s.HalfWidth - s.CornerRadius;
        return
        [
            (new Vector3(side * (outer + 0.01f), c + 0.55f, s.HalfLength + 0.01f), new Vector3(0.1f, 0.2f, 0.04f)),
            (new Vector3(side * (s.HalfWidth + 0.01f), c + 0.5f, s.HalfLength - s.CornerRadius - 0.5f), new Vector3(0.03f, 0.08f, 0.2f)),
            (new Vector3(side * (outer - 0.13f), c + 1.12f, -s.HalfLength - 0.015f), new Vector3(0.24f, 0.16f, 0.04f)),
        ];
    }

    public static (Vector3, Vector3) TailLamp(BusShape s, float side) =>
        (new Vector3(side * (s.HalfWidth - s.CornerRadius - 0.13f), s.Look.Clearance + 0.75f, -s.HalfLength - 0.015f), new Vector3(0.24f, 0.5f, 0.04f));

    public static (Vector3, Vector3) ReverseLamp(BusShape s, float side) =>
        (new Vector3(side * (s.HalfWidth - s.CornerRadius - 0.38f), s.Look.Clearance + 0.6f, -s.HalfLength - 0.015f), new Vector3(0.16f, 0.14f, 0.04f));

    /// <summary>The lamp groups a driver switches: each a glowing copy just proud of its lamps, hidden until lit.</summary>
    public static void AddSwitchedGroups(GameEngine engine, SceneObject root, BusShape s, BusMaterials materials)
    {
        AddGlow(engine, root, BusModel.IndicatorLeft, materials.IndicatorGlow, Indicators(s, -1f));
        AddGlow(engine, root, BusModel.IndicatorRight, materials.IndicatorGlow, Indicators(s, 1f));
        AddGlow(engine, root, BusModel.BrakeLights, materials.BrakeGlow, [TailLamp(s, -1f), TailLamp(s, 1f)]);
        AddGlow(engine, root, BusModel.ReverseLights, materials.ReverseGlow, [ReverseLamp(s, -1f), ReverseLamp(s, 1f)]);
    }

    /// <summary>The "Headlights" object: the glow over both headlamps and their two spot beams, with the tail lamps lit dimly behind, switched off.</summary>
    public static SceneObject AddHeadlights(GameEngine engine, SceneObject root, BusShape s, BusMaterials materials)
    {
        var headlights = AddGlow(engine, root, "Headlights", materials.HeadlightGlow, [Headlamp(s, -1f), Headlamp(s, 1f)], hidden: false);
        // Just inside the brake lights' glow over the same lamps, so that braking shows brighter over it.
        var inset = new Vector3(0.005f);
        var (left, leftSize) = TailLamp(s, -1f);
        var (right, rightSize) = TailLamp(s, 1f);
        AddGlow(engine, headlights, "TailLights", materials.TailGlow, [(left, leftSize - inset), (right, rightSize - inset)], hidden: false);
        foreach (var side in new[] { -1f, 1f })
        {
            var o = engine.CreateObject(side < 0 ? "HeadlightLeft" : "HeadlightRight", headlights);
            o.Transform.LocalPosition = Headlamp(s, side).Item1 + new Vector3(0f, 0f, 0.1f);
            o.Transform.LocalEulerAngles = new Vector3(8f, side * 4f, 0);
            var light = o.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new ColorF(1f, 0.95f, 0.85f);
            light.Intensity = 2.2f;
            light.Range = 45f;
            light.SpotAngle = 55f;
        }
        headlights.SetActive(false);
        return headlights;
    }

    private static SceneObject AddGlow(GameEngine engine, SceneObject parent, string name, Material material, (Vector3 At, Vector3 Size)[] lamps, bool hidden = true)
    {
        var b = new MeshBuilder();
        foreach (var (at, size) in lamps)
        {
            // A touch larger and outward of the lamp, so the glow covers it from every side it is seen from.
            var outward = new Vector3(MathF.Sign(at.X) * (size.X < 0.05f ? 0.01f : 0f), 0, MathF.Sign(at.Z) * (size.Z < 0.05f ? 0.01f : 0f));
            Box(b, new Color32(255, 255, 255), at + outward, size + new Vector3(0.01f, 0.01f, 0.01f));
        }
        var o = engine.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(parent.Name + name);
        r.Material = material;
        r.CastsShadows = false;
        if (hidden) o.SetActive(false);
        return o;
    }

    private static void Box(MeshBuilder b, Color32 color, Vector3 center, Vector3 size)
    {
        b.Color = color;
        PrimitiveMeshes.AddBox(b, center, size);
    }
}
