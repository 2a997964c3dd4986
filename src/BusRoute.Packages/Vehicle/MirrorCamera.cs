using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.Vehicle;

/// <summary>
/// A camera drawing a picture of its own (a mirror's glass, a rear-view inset) only while a view that shows it is on,
/// and then only one frame in so many: each such picture costs a view's drawing, and between its frames the picture
/// keeps the last one.
/// </summary>
public sealed class MirrorCamera : Component
{
    private Camera? camera;

    /// <summary>The picture is drawn only while this is true; by default never.</summary>
    public Func<bool> IsWanted { get; set; } = static () => false;

    /// <summary>Draws one frame in this many (two mirrors at 2 with phases 0 and 1 cost one view a frame between them).</summary>
    public int FrameInterval { get; set; } = 1;

    /// <summary>Which of the frames in an interval it draws, 0 to <see cref="FrameInterval"/> − 1.</summary>
    public int FramePhase { get; set; }

    protected override void OnCreate() => camera = GetComponent<Camera>();

    protected override void OnLateFrame()
    {
        if (camera == null) return;
        // The renderer draws after this step, so the frame counted here is the one the picture belongs to.
        var due = FrameInterval <= 1 || Time.FrameCount % FrameInterval == FramePhase;
        var draws = due && IsWanted();
        if (camera.Enabled != draws) camera.Enabled = draws;
    }
}
