using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>A stone road bridge under a stretch of road: a deck beneath the carriageway with parapets on both sides, abutments at its ends and piers in the water.</summary>
internal static class BridgeMeshes
{
    /// <summary>The parapets' height above the road.</summary>
    public const float ParapetHeight = 0.95f;

    /// <summary>The parapets' thickness.</summary>
    public const float ParapetWidth = 0.5f;

    private const float DeckDepth = 1.3f;
    private const float StonePerMetre = 0.25f;

    /// <summary>Adds the bridge of a span to the scenery, given the road's path and profile, down to a river bed height; returns the deck for its collider.</summary>
    public static Mesh Add(StaticScenery scenery, Material stone, BridgeSpan span, Vector3[] path, RoadProfile profile, float bedHeight)
    {
        var road = span.Road;
        var from = road.Locate(span.Start, out _);
        var to = road.Locate(span.End, out _);
        var steps = ((to - from) % road.Count + road.Count) % road.Count;
        var w = profile.HalfWidth;
        var o = w + ParapetWidth;
        var top = ParapetHeight;
        // The shell outside, walked right to left so that it faces outwards and down.
        var shell = new[] { new Vector2(o, top), new Vector2(o, -DeckDepth), new Vector2(-o, -DeckDepth), new Vector2(-o, top) };
        var left = new[] { new Vector2(-o, top), new Vector2(-w, top), new Vector2(-w, 0f) };
        var right = new[] { new Vector2(w, 0f), new Vector2(w, top), new Vector2(o, top) };
        var b = new MeshBuilder();
        foreach (var section in new[] { shell, left, right })
            ExtrudedMesh.AddStretch(b, section, path, from, steps, road.IsClosed, StonePerMetre, 0f, 2f * o * StonePerMetre);
        var deck = b.ToMesh("Bridge");
        scenery.Add(stone, deck);

        const float abutmentHeight = 4f;
        foreach (var s in new[] { span.Start, span.End })
        {
            var p = road.PointAt(s);
            AddBlock(scenery, stone, p - new Vector3(0, DeckDepth + abutmentHeight * 0.5f - 0.2f, 0), road.ForwardAt(s), new Vector3(2f * o + 0.6f, abutmentHeight, 2.4f));
        }
        // Piers every 12 m or so between the abutments, standing on the river bed.
        var piers = (int)(span.Length / 12f);
        for (var k = 1; k <= piers; k++)
        {
            var s = span.Start + span.Length * k / (piers + 1);
            var p = road.PointAt(s);
            var height = p.Y - DeckDepth - bedHeight + 0.5f;
            AddBlock(scenery, stone, new Vector3(p.X, bedHeight - 0.5f + height * 0.5f, p.Z), road.ForwardAt(s), new Vector3(2f * w * 0.8f, height, 1.6f));
        }
        return deck;
    }

    /// <summary>A stone block of a size (across the road, up, along it) around a centre, turned to the road's direction.</summary>
    private static void AddBlock(StaticScenery scenery, Material stone, Vector3 centre, Vector3 forward, Vector3 size) =>
        scenery.Add(stone, PrimitiveMeshes.Box(size, StonePerMetre), Shaping.Place(centre, Shaping.YawDegrees(forward)), Color32.White);
}
