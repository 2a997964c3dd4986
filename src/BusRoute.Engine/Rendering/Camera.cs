using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>A view into the world from its object's place along its forward axis; of the shown cameras that draw to the screen the one with the highest depth is drawn, and each that draws into a texture fills it.</summary>
public sealed class Camera : Component, IRenderRegistryEntry
{
    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;

    int IRenderRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = MathF.Max(0.01f, value);
    }

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip
    {
        get => farClip;
        set => farClip = MathF.Max(nearClip + 0.01f, value);
    }

    /// <summary>Among shown cameras, the one with the highest depth draws.</summary>
    public float Depth { get; set; }

    /// <summary>The colour behind everything when the environment has no sky material.</summary>
    public ColorF BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>A render target (<see cref="Texture2D.RenderTarget"/>) the camera draws into instead of the screen; such a camera is never the shown one.</summary>
    public Texture2D? TargetTexture { get; set; }

    /// <summary>The aspect ratio (width / height) of the screen, or of the texture, this camera draws to.</summary>
    public float Aspect => TargetTexture is { } target ? target.Width / (float)target.Height : Engine.Screen.Width / (float)Engine.Screen.Height;

    /// <summary>World to camera space (row vectors): x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (row vectors) for a left-handed view: depth -1 at the near plane, +1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(fieldOfView, aspect, nearClip, farClip);

    /// <summary>A left-handed perspective projection in row-vector form with OpenGL's -1..1 depth range.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var ys = 1f / MathF.Tan(fovDegrees * Rotation3.DegToRad * 0.5f);
        var xs = ys / aspect;
        return new Matrix4x4(
            xs, 0, 0, 0,
            0, ys, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>World to clip space for the screen's aspect ratio.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix(Aspect);

    /// <summary>The screen pixel (origin top left, y down) of a world point, and its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * Engine.Screen.Width, (0.5f - ndcY * 0.5f) * Engine.Screen.Height, clip.W);
    }

    protected internal override void OnEnabled() => Engine.Render.Register(this);

    protected internal override void OnDisabled() => Engine.Render.Unregister(this);
}
