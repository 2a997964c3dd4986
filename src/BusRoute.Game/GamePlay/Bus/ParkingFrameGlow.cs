using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>
/// Makes a bay's frame read as light rather than paint: its outline and curtain pulse, and both turn green while the
/// whole of the bus's footprint stands inside the frame.
/// </summary>
public sealed class ParkingFrameGlow : Component
{
    /// <summary>The outline painted on the road.</summary>
    public MeshRenderer? Outline;

    /// <summary>The curtain of light standing on the outline.</summary>
    public MeshRenderer? Curtain;

    /// <summary>Seconds of one pulse.</summary>
    public float PulseSeconds = 1.2f;

    /// <summary>The outline's colour at the pulse's brightest.</summary>
    public static readonly ColorF Bright = new(1f, 0.97f, 0.7f);

    /// <summary>The colour of a frame with the whole bus inside it.</summary>
    public static readonly ColorF Green = new(0.2f, 0.92f, 0.36f);

    /// <summary>True while the whole bus stood inside the frame at the last frame step.</summary>
    public bool IsBusInside { get; private set; }

    protected override void OnFrame()
    {
        IsBusInside = Gameplay.Instance is { BodyBoxCollider: { } box } bus && Holds(Transform, bus.Transform, box.Center, box.Size);
        if (Outline?.Material is not { } outline || Curtain?.Material is not { } curtain) return;
        if (IsBusInside)
        {
            outline.Color = Green;
            curtain.Color = Green.WithAlpha(0.8f);
            return;
        }
        var pulse = 0.5f + 0.5f * MathF.Sin((float)(Time.Time * 2.0 * Math.PI / PulseSeconds));
        outline.Color = ColorF.Lerp(ParkingFrame.Yellow, Bright, pulse);
        curtain.Color = ParkingFrame.Yellow.WithAlpha(0.3f + 0.5f * pulse);
    }

    /// <summary>True when the four bottom corners of a bus's body box, in the bus's own space, lie within the frame's outline.</summary>
    public static bool Holds(Transform frame, Transform bus, Vector3 boxCentre, Vector3 boxSize) =>
        BayApproach.Measure(frame, bus, boxCentre, boxSize).IsInside;
}
