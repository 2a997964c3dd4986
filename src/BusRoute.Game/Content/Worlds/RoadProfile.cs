using System.Numerics;

namespace BusRoute.Game.Content.Worlds;

/// <summary>The cross-section of a two-lane road: a level carriageway with short skirts that reach down into the verge.</summary>
public sealed class RoadProfile
{
    /// <summary>A profile of a carriageway width and skirt depth.</summary>
    public RoadProfile(float width, float skirt)
    {
        Width = width;
        Skirt = skirt;
    }

    /// <summary>The country roads: two 3.5 m lanes with half a metre to spare on each side.</summary>
    public static RoadProfile TwoLane { get; } = new(8f, 0.45f);

    /// <summary>Kerb to kerb across the carriageway.</summary>
    public float Width { get; }

    public float HalfWidth => Width * 0.5f;

    /// <summary>How far the sides reach down below the surface, so that no gap shows where the verge dips.</summary>
    public float Skirt { get; }

    /// <summary>The lane centre's distance from the centre line.</summary>
    public float LaneOffset => Width * 0.25f;

    /// <summary>The length of the cross-section, which the texture spans once.</summary>
    public float Length => Width + 2f * Skirt;

    /// <summary>The cross-section's points from left to right (x across, y up).</summary>
    public Vector2[] Points => new[] { new Vector2(-HalfWidth, -Skirt), new Vector2(-HalfWidth, 0), new Vector2(HalfWidth, 0), new Vector2(HalfWidth, -Skirt) };
}
