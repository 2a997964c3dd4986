using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>
/// A tall column of light standing on the current goal's bay, turned to face the camera about the upright axis. It
/// widens with distance so that it stays a few pixels across far off, and fades out close up, where the glowing frame
/// takes over. Sprites are drawn without fog, so it reads through rain and snow as well as by night.
/// </summary>
public sealed class GoalBeacon : Component
{
    /// <summary>The column's picture.</summary>
    public SpriteRenderer? Beam;

    /// <summary>The column's tint at its strongest.</summary>
    public ColorF Color = ColorF.White;

    /// <summary>Height of the column above the bay.</summary>
    public float Height = 110f;

    /// <summary>Narrowest width, and the width it gains per metre of distance from the camera.</summary>
    public float MinWidth = 3f, WidthPerMetre = 0.05f;

    /// <summary>Camera distances over which the column fades in: gone inside the first, whole beyond the second.</summary>
    public float FadeNear = 30f, FadeFar = 90f;

    /// <summary>Seconds of one slow breath of the column's brightness.</summary>
    public float PulseSeconds = 1.2f;

    protected override void OnLateFrame()
    {
        if (Beam == null) return;
        var goal = LevelGoal.Zone(LevelData.Instance);
        if (goal == null || Engine.Render.ShownCamera is not { } camera)
        {
            Beam.Color = Color.WithAlpha(0f);
            return;
        }
        var foot = goal.Transform.Position;
        var eye = camera.Transform.Position;
        var toEye = new Vector2(eye.X - foot.X, eye.Z - foot.Z);
        var distance = toEye.Length();
        Transform.Position = foot + new Vector3(0f, Height / 2f, 0f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toEye.X, toEye.Y));
        Beam.Size = new Vector2(MathF.Max(MinWidth, distance * WidthPerMetre), Height);
        var pulse = 0.85f + 0.15f * MathF.Sin((float)(Time.Time * 2.0 * Math.PI / PulseSeconds));
        Beam.Color = Color.WithAlpha(Color.A * pulse * Fade(distance));
    }

    private float Fade(float distance)
    {
        var t = Math.Clamp((distance - FadeNear) / (FadeFar - FadeNear), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
