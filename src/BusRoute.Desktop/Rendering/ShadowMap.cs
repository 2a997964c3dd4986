using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>The sun's depth map: a depth-only framebuffer and the orthographic view that covers the shadow distance in front of the camera.</summary>
internal sealed class ShadowMap : IDisposable
{
    private const float ExtraHeight = 80f;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException("the shadow map framebuffer is incomplete");
        Target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    public int Size { get; }

    public RenderTexture2D Target { get; }

    /// <summary>The depth texture, sampled by the lit shader.</summary>
    public Raylib_cs.Texture2D DepthTexture => Target.Depth;

    /// <summary>World to light clip space (row vectors) for this frame.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The light's view volume, for culling casters.</summary>
    public Frustum Frustum { get; private set; }

    /// <summary>World units covered by one texel.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>The depth range of the light's view in world units.</summary>
    public float DepthRange { get; private set; }

    /// <summary>Fits the light's view around the part of the camera's view within the shadow distance.</summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 lightDirection, float shadowDistance)
    {
        var radius = shadowDistance * 0.6f;
        var center = cameraPosition + cameraForward * (shadowDistance * 0.4f);
        var rotation = Rotation3.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        // Snap the centre to whole texels in light space so that shadows do not shimmer as the camera moves.
        TexelWorldSize = radius * 2f / Size;
        var local = Vector3.Transform(center, toLight);
        local.X = MathF.Floor(local.X / TexelWorldSize) * TexelWorldSize;
        local.Y = MathF.Floor(local.Y / TexelWorldSize) * TexelWorldSize;
        var depth = radius + ExtraHeight;
        DepthRange = depth * 2f;
        var view = toLight * Matrix4x4.CreateTranslation(-local.X, -local.Y, -local.Z + depth);
        var proj = Orthographic(radius * 2f, radius * 2f, 0f, DepthRange);
        ViewProjection = view * proj;
        View = view;
        Projection = proj;
        Frustum = new Frustum(ViewProjection);
    }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>A left-handed orthographic projection in row-vector form with OpenGL's -1..1 depth range.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) =>
        new(2f / width, 0, 0, 0,
            0, 2f / height, 0, 0,
            0, 0, 2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
