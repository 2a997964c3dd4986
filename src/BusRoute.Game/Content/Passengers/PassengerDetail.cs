using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// Draws a passenger at the detail its distance from the shown camera calls for: the full figure up close, the
/// coarser cuts of <see cref="PassengerTessellation.Levels"/> farther off, and nothing (its animation paused)
/// beyond the last limit, where it would be a few fogged pixels. Without a shown camera it stays as it is.
/// </summary>
public sealed class PassengerDetail : Component
{
    /// <summary>Metres from the camera where each coarser level begins; beyond the last the figure is not drawn.</summary>
    internal static readonly float[] Limits = [18f, 45f, 150f];

    // Either side of a limit, so that a figure walking along it does not flicker between two levels.
    private const float Margin = 1.5f;

    private MeshRenderer[] parts = [];
    private Mesh[][] meshes = [];
    private Animator? animator;

    /// <summary>The level drawn: 0 the full figure, <see cref="Limits"/>.Length not drawn.</summary>
    public int Level { get; private set; }

    /// <summary>The level for a distance, moving off the current one only once the distance is clear of the limit between them.</summary>
    internal static int LevelAt(int current, float distance)
    {
        var level = current;
        while (level < Limits.Length && distance > Limits[level] + Margin) level++;
        while (level > 0 && distance < Limits[level - 1] - Margin) level--;
        return level;
    }

    /// <summary>The renderers switched and, for each, its mesh at every level of <see cref="PassengerTessellation.Levels"/>.</summary>
    internal void Attach(MeshRenderer[] renderers, Mesh[][] levels, Animator figureAnimator)
    {
        parts = renderers;
        meshes = levels;
        animator = figureAnimator;
    }

    protected override void OnLateFrame()
    {
        if (Engine.Render.ShownCamera is not { } camera) return;
        var level = LevelAt(Level, Vector3.Distance(camera.Transform.Position, Transform.Position));
        if (level == Level) return;
        Level = level;
        var shown = level < Limits.Length;
        for (var i = 0; i < parts.Length; i++) parts[i].Mesh = shown ? meshes[i][level] : null;
        if (animator != null) animator.Enabled = shown;
    }
}
