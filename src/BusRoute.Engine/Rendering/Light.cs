using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>A light source at its object's place, shining along the object's forward axis.</summary>
public sealed class Light : Component, IRenderRegistryEntry
{
    private float intensity = 1f;
    private float range = 10f;
    private float spotAngle = 45f;

    int IRenderRegistryEntry.RegistryIndex { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Directional;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Brightness multiplier, 0 or more.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = MathF.Max(0f, value);
    }

    /// <summary>Distance in world units at which a point or spot light has faded out.</summary>
    public float Range
    {
        get => range;
        set => range = MathF.Max(0.01f, value);
    }

    /// <summary>Full opening angle of a spot light's cone, in degrees (1..179).</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>The light's shadow mode; only the sun's shadows are drawn.</summary>
    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => Engine.Render.Register(this);

    protected internal override void OnDisabled() => Engine.Render.Unregister(this);
}
