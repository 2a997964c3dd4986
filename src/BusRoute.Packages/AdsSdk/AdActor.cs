using System.Numerics;

namespace BusRoute.Packages.AdsSdk;

/// <summary>Something that moves in an advert's video: where it rests, how far and how fast it sways and rocks, and how it is painted.</summary>
/// <param name="At">Its centre at rest, as fractions of the picture from the top-left.</param>
/// <param name="Size">Its box in pixels of a 540-line picture.</param>
/// <param name="Sway">How far it moves from rest, in the same pixels: across once per period, up and down twice.</param>
/// <param name="PeriodSeconds">Seconds of one sway across.</param>
/// <param name="Phase">Where in its sway it starts, in radians.</param>
/// <param name="RockDegrees">How far it tilts either way as it sways.</param>
/// <param name="Paint">Paints it centred on a point at a scale (1 for a 540-line picture).</param>
internal sealed record AdActor(
    Vector2 At,
    Vector2 Size,
    Vector2 Sway,
    float PeriodSeconds,
    float Phase,
    float RockDegrees,
    Action<PixelPainter, float, float, float> Paint)
{
    /// <summary>Its offset from rest (pixels of a 540-line picture, y down) and tilt in degrees, a number of seconds into the video.</summary>
    public (Vector2 Offset, float Degrees) Pose(double seconds)
    {
        var angle = (float)(seconds * 2 * Math.PI / PeriodSeconds) + Phase;
        return (new Vector2(Sway.X * MathF.Sin(angle), Sway.Y * MathF.Sin(2 * angle)), RockDegrees * MathF.Cos(angle));
    }
}
