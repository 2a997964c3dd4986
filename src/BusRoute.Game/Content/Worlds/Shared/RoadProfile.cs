using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The cross-section of a two-lane road: a level carriageway between its kerbs, short skirts reaching down into a verge, and where a bus drives and where it pulls in to stop.</summary>
public sealed class RoadProfile
{
    /// <summary>A profile of a carriageway width and skirt depth; the lane centre defaults to the middle of each half, and the bay to the lane.</summary>
    public RoadProfile(float width, float skirt, float laneOffset = -1f, float bayOffset = -1f)
    {
        Width = width;
        Skirt = skirt;
        LaneOffset = laneOffset >= 0f ? laneOffset : width * 0.25f;
        BayOffset = bayOffset >= 0f ? bayOffset : LaneOffset;
    }

    /// <summary>The country roads: two 3.5 m lanes with half a metre to spare on each side; a bus stops in its lane.</summary>
    public static RoadProfile TwoLane { get; } = new(8f, 0.45f);


    /// <summary>Kerb to kerb across the carriageway.</summary>
    public float Width { get; }

    public float HalfWidth => Width * 0.5f;

    /// <summary>How far the sides reach down below the surface, so that no gap shows where the verge dips.</summary>
    public float Skirt { get; }

    /// <summary>The driving lane centre's distance from the centre line.</summary>
    public float LaneOffset { get; }

    /// <summary>Where a bus stands at a stop, from the centre line.</summary>
    public float BayOffset { get; }

    /// <summary>The length of the cross-section, which the texture spans once.</summary>
    public float Length => Width + 2f * Skirt;

    /// <summary>The cross-section's points from left to right (x across, y up).</summary>
    public Vector2[] Points => new[] { new Vector2(-HalfWidth, -Skirt), new Vector2(-HalfWidth, 0), new Vector2(HalfWidth, 0), new Vector2(HalfWidth, -Skirt) };
}
