/*
 * Builds one white dot texture in memory when constructed, then reuses it for each particle until
 * Dispose unloads it. Draw queues four vertices per particle through rlgl in a single quad batch
 * and returns how many particles it queued. The emitter's colour tints the dot, and its
 * StreakSeconds picks the quad's shape.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>Draws particles as camera-facing quads: streaks along their motion (rain) or soft round flakes (snow).</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int DotSize = 32;
    private readonly Raylib_cs.Texture2D dot;

    public unsafe ParticleRenderer()
    {
        // A soft round dot, so that flakes and drops have no square corners.
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
            for (var x = 0; x < DotSize; x++)
            {
                // Measures from the texel's centre, scaled to -1..1: column 0 gives 0.5 / 32 * 2 -
                // 1 = -0.97 and column 31 gives 0.97, which keeps the dot symmetric.
                var dx = (x + 0.5f) / DotSize * 2f - 1f;
                var dy = (y + 0.5f) / DotSize * 2f - 1f;
                // Corner texels lie about 1.37 from the centre, so the clamp keeps the base of the
                // power below from going negative, which would yield NaN.
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * DotSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(MathF.Pow(a, 0.8f) * 255f);
            }
        fixed (byte* p = pixels)
            dot = Raylib.LoadTextureFromImage(new Image { Data = p, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws every emitter's particles; call inside the 3D pass after the opaque scene.</summary>
    public int Draw(RenderWorld world, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        var drawn = 0;
        Rlgl.DisableBackfaceCulling();
        // Without depth writes, a particle's faint rim cannot hide another particle drawn later
        // behind it.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dot.Id);
        for (var e = 0; e < world.ParticleEmitters.Count; e++)
        {
            var emitter = world.ParticleEmitters[e];
            var c = emitter.Color.ToColor32();
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var half = emitter.Size * 0.5f;
            var streak = emitter.StreakSeconds;
            foreach (ref readonly var p in emitter.Particles)
            {
                Vector3 a, b;
                if (streak > 0f)
                {
                    // A streak: long along the motion, thin across it as seen from the camera.
                    var along = p.Velocity * (streak * 0.5f);
                    // At right angles to both the motion and the line of sight. It shrinks to zero
                    // when a drop moves straight along that line, so the camera's right vector
                    // stands in rather than a division by zero.
                    var across = Vector3.Cross(along, p.Position - cameraPosition);
                    var len = across.Length();
                    across = len > 1e-6f ? across / len * half : cameraRight * half;
                    a = along;
                    b = across;
                }
                else
                {
                    a = cameraUp * half;
                    b = cameraRight * half;
                }
                Vertex(p.Position - a - b, 0, 1);
                Vertex(p.Position + a - b, 0, 0);
                Vertex(p.Position + a + b, 1, 0);
                Vertex(p.Position - a + b, 1, 1);
                drawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // rlgl only queues vertices, so the batch is flushed while culling and depth writes are
        // still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    private static void Vertex(Vector3 v, float u, float w)
    {
        Rlgl.TexCoord2f(u, w);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
