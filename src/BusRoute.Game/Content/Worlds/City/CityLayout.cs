using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>
/// The city's plan around the origin: a square grid of six streets each way, 72 m apart, whose carriageways have a
/// lane each way and a parking strip along each kerb, with pavements beyond; blocks of buildings between them and
/// a band of blocks round the edge; a canal running east to west through the middle row of blocks, crossed by the
/// north-south streets on bridges.
/// </summary>
public sealed class CityLayout
{
    /// <summary>Streets per direction.</summary>
    public const int Streets = 6;

    /// <summary>Centre line to centre line.</summary>
    public const float Pitch = 72f;

    /// <summary>From the centre line to the edge of the driving lane, where the parking strip begins.</summary>
    public const float LaneEdge = 4f;

    /// <summary>From the centre line to the kerb.</summary>
    public const float KerbOffset = 6.2f;

    /// <summary>From the centre line to the back of the pavement, where building fronts stand.</summary>
    public const float FrontageOffset = 9.6f;

    /// <summary>The pavement's height above the carriageway.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>How deep the band of blocks round the grid is.</summary>
    public const float BandDepth = 46f;

    /// <summary>Half the canal's water width.</summary>
    public const float CanalHalfWidth = 7f;

    /// <summary>The canal's water surface, below the street.</summary>
    public const float WaterLevel = -1.6f;

    /// <summary>The canal bed.</summary>
    public const float CanalBed = -3.6f;

    /// <summary>Where the canal's basins end, east and west.</summary>
    public const float CanalEnd = 200f;

    /// <summary>The centre line of street k (0..5) across the grid: at -180, -108, -36, 36, 108, 180.</summary>
    public static float Line(int k) => (k - (Streets - 1) * 0.5f) * Pitch;

    /// <summary>The outermost street's centre line.</summary>
    public static float Outer => Line(Streets - 1);

    /// <summary>The edge of the city's built ground.</summary>
    public static float Edge => Outer + KerbOffset + BandDepth;

    /// <summary>The canal's centre line (z).</summary>
    public const float CanalZ = 0f;

    /// <summary>The north-south streets' centre line along them, one per street, south to north, heights at street level.</summary>
    public static CentreLine NorthSouth(int k) => CentreLine.AlongPolyline($"Street NS{k + 1}", new[] { new Vector2(Line(k), -Outer), new Vector2(Line(k), Outer) }, closed: false, 2f);

    /// <summary>The east-west streets' centre line along them, west to east.</summary>
    public static CentreLine EastWest(int k) => CentreLine.AlongPolyline($"Street EW{k + 1}", new[] { new Vector2(-Outer, Line(k)), new Vector2(Outer, Line(k)) }, closed: false, 2f);

    /// <summary>The raised blocks (pavements and lots) as rectangles (min x, min z, max x, max z) from kerb to kerb: the 5 × 5 blocks of the grid (the canal row split at its quays) and the band round it, whole along each side so that no street runs out of the city.</summary>
    public static List<(Vector2 Min, Vector2 Max)> Blocks()
    {
        var blocks = new List<(Vector2, Vector2)>();
        for (var i = 0; i + 1 < Streets; i++)
            for (var j = 0; j + 1 < Streets; j++)
            {
                var x0 = Line(i) + KerbOffset;
                var x1 = Line(i + 1) - KerbOffset;
                var z0 = Line(j) + KerbOffset;
                var z1 = Line(j + 1) - KerbOffset;
                if (z0 < CanalZ && z1 > CanalZ)
                {
                    blocks.Add((new Vector2(x0, z0), new Vector2(x1, CanalZ - CanalHalfWidth)));
                    blocks.Add((new Vector2(x0, CanalZ + CanalHalfWidth), new Vector2(x1, z1)));
                }
                else blocks.Add((new Vector2(x0, z0), new Vector2(x1, z1)));
            }
        var inner = Outer + KerbOffset;
        blocks.Add((new Vector2(-Edge, inner), new Vector2(Edge, Edge)));
        blocks.Add((new Vector2(-Edge, -Edge), new Vector2(Edge, -inner)));
        foreach (var side in new[] { -1f, 1f })
        {
            // The side bands, with the canal's basin cut into them as far as its end wall.
            var near = side * inner;
            var end = side * CanalEnd;
            var far = side * Edge;
            var (b0, b1) = (MathF.Min(near, end), MathF.Max(near, end));
            blocks.Add((new Vector2(b0, -inner), new Vector2(b1, CanalZ - CanalHalfWidth)));
            blocks.Add((new Vector2(b0, CanalZ + CanalHalfWidth), new Vector2(b1, inner)));
            blocks.Add((new Vector2(MathF.Min(end, far), -inner), new Vector2(MathF.Max(end, far), inner)));
        }
        return blocks;
    }

    /// <summary>What lies beyond a block's edge at a coordinate: a street, the canal, or nothing (the city's edge, or the canal's end wall).</summary>
    public static Frontage FrontageAt(float coordinate, bool alongZ, bool facesPositive)
    {
        for (var k = 0; k < Streets; k++)
            if (MathF.Abs(coordinate - (Line(k) + (facesPositive ? -KerbOffset : KerbOffset))) < 0.01f) return Frontage.Street;
        if (alongZ && MathF.Abs(coordinate - (CanalZ + (facesPositive ? -CanalHalfWidth : CanalHalfWidth))) < 0.01f) return Frontage.Canal;
        return Frontage.None;
    }

    /// <summary>The city streets: a 4 m lane each way and a parking strip along each kerb, where a bus pulls in at its stops.</summary>
    public static RoadProfile StreetProfile { get; } = new(2f * KerbOffset, 0f, laneOffset: LaneEdge * 0.5f, bayOffset: KerbOffset - 1.45f);
}

/// <summary>What a block's edge looks onto.</summary>
public enum Frontage
{
    None,
    Street,
    Canal,
}
