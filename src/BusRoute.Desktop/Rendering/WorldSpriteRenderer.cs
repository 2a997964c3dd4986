/*
 * Collects the visible world sprites into a reused list, sorts them by distance from the camera
 * and emits one quad each through rlgl's immediate-mode batch. Draw changes the culling and
 * depth-write state for its quads and switches both on again before returning, whatever they were
 * before.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>Draws the sprites that stand in the world (not overlays) as tinted, textured quads in their objects' XY planes, farthest first.</summary>
internal sealed class WorldSpriteRenderer
{
    private readonly List<SpriteRenderer> scratch = new();
    /// <summary>
    /// Kept as a field because converting the method to a delegate at each sort would allocate.
    /// </summary>
    private readonly Comparison<SpriteRenderer> fartherFirst;
    private Vector3 cameraPosition;

    public WorldSpriteRenderer() => fartherFirst = FartherFirst;

    /// <summary>Draws inside the 3D pass after the see-through scene; returns how many sprites it drew.</summary>
    public int Draw(RenderWorld world, GpuTextureCache textures, Vector3 camera)
    {
        scratch.Clear();
        for (var i = 0; i < world.Sprites.Count; i++)
        {
            var s = world.Sprites[i];
            if (!s.IsOverlay && s.Color.A > 0.001f) scratch.Add(s);
        }
        if (scratch.Count == 0) return 0;
        // Must be set before the sort, because the comparison reads it.
        cameraPosition = camera;
        scratch.Sort(fartherFirst);
        Rlgl.DisableBackfaceCulling();
        // Sprites are still depth-tested, but without depth writes one's transparent pixels cannot
        // hide what is drawn later.
        Rlgl.DisableDepthMask();
        foreach (var s in scratch)
        {
            var t = s.Transform;
            var half = s.Size * 0.5f;
            var c = s.Color.ToColor32();
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(textures.Get(s.Texture).Id);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Texture v runs downwards, so the lower corners take 1 and the upper ones 0.
            Corner(t.TransformPoint(new Vector3(-half.X, -half.Y, 0)), 0, 1);
            Corner(t.TransformPoint(new Vector3(-half.X, half.Y, 0)), 0, 0);
            Corner(t.TransformPoint(new Vector3(half.X, half.Y, 0)), 1, 0);
            Corner(t.TransformPoint(new Vector3(half.X, -half.Y, 0)), 1, 1);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        // Rlgl only queues vertices, so the batch is flushed while culling and depth writes are
        // still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return scratch.Count;
    }

    /// <summary>
    /// Comparing b with a sorts descending: at distances 3 and 5, the squares 9 and 25 put the
    /// sprite at 5 first.
    /// </summary>
    private int FartherFirst(SpriteRenderer a, SpriteRenderer b) =>
        Vector3.DistanceSquared(b.Transform.Position, cameraPosition).CompareTo(Vector3.DistanceSquared(a.Transform.Position, cameraPosition));

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
