namespace BusRoute.Engine.Physics;

/// <summary>Which of the 32 collision layers collide with which; every pair collides until told otherwise.</summary>
public sealed class CollisionMatrix
{
    /// <summary>The number of layers; an object's layer is 0 to 31.</summary>
    public const int LayerCount = 32;

    /// <summary>A layer mask holding every layer.</summary>
    public const int AllLayers = ~0;

    private readonly uint[] masks = new uint[LayerCount];

    public CollisionMatrix() => Array.Fill(masks, uint.MaxValue);

    /// <summary>Sets whether two layers collide (symmetric).</summary>
    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            masks[layerA] |= 1u << layerB;
            masks[layerB] |= 1u << layerA;
        }
        else
        {
            masks[layerA] &= ~(1u << layerB);
            masks[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>True when bodies on the two layers collide.</summary>
    public bool Collide(int layerA, int layerB) => (masks[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>The mask of the layers that collide with a layer.</summary>
    public int MaskOf(int layer) => (int)masks[layer & 31];

    /// <summary>Makes a layer collide with none, itself included (a layer only rays look at, or figures that never push).</summary>
    public void Isolate(int layer)
    {
        for (var other = 0; other < LayerCount; other++) SetCollision(layer, other, false);
    }

    /// <summary>Makes every pair collide again.</summary>
    public void Reset() => Array.Fill(masks, uint.MaxValue);

    /// <summary>A mask holding exactly the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            Check(l);
            mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>True when a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
