namespace BusRoute.Engine.Rendering;

/// <summary>What a renderer draws: the environment (sky, ambient light, fog, shadow distance) and the shown cameras, lights, meshes, terrains, sprites and particles.</summary>
public sealed class RenderWorld
{
    internal RenderWorld() { }

    /// <summary>The sky material drawn behind everything; null clears to the camera's background colour.</summary>
    public Material? SkyMaterial { get; set; }

    /// <summary>The preference key under which the host keeps the player's graphics quality.</summary>
    public const string QualityPreferenceKey = "GraphicsQuality";

    /// <summary>When true (the default) the ambient light comes from the sky material's colours, so a night sky darkens the world.</summary>
    public bool AmbientFromSky { get; set; } = true;

    /// <summary>Light that reaches every surface from all around, when it does not come from the sky.</summary>
    public ColorF AmbientColor { get; set; } = new(0.42f, 0.46f, 0.52f);

    /// <summary>A multiplier on the ambient light.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public bool FogEnabled { get; set; } = true;

    /// <summary>When true (the default) the fog takes the sky's horizon colour, so distant hills melt into the sky.</summary>
    public bool FogFromSky { get; set; } = true;

    /// <summary>The fog colour, when it does not come from the sky.</summary>
    public ColorF FogColor { get; set; } = new(0.72f, 0.8f, 0.88f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 320f;

    /// <summary>How far from the camera the sun's shadows reach, in world units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>The sun; when null the brightest shown directional light is used.</summary>
    public Light? Sun { get; set; }

    /// <summary>The graphics quality the player chose (the host keeps it in the preference store).</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.Auto;

    /// <summary>The quality the host draws at now (never Auto once a host has chosen).</summary>
    public GraphicsQuality ActiveQuality { get; set; } = GraphicsQuality.Auto;

    /// <summary>The ambient light from above and from below, from the sky material's colours or the fixed colour.</summary>
    public (ColorF Above, ColorF Below) Ambient
    {
        get
        {
            var sky = SkyMaterial;
            if (!AmbientFromSky || sky == null || sky.Shader != ShaderKind.Sky) return (Scale(AmbientColor, AmbientIntensity), Scale(AmbientColor, AmbientIntensity * 0.75f));
            var horizon = sky.GetColor(MaterialProperties.SkyHorizon);
            var above = ColorF.Lerp(horizon, sky.GetColor(MaterialProperties.SkyZenith), 0.5f);
            above = ColorF.Lerp(above, sky.GetColor(MaterialProperties.CloudColor), sky.GetFloat(MaterialProperties.Clouds) * 0.5f);
            var below = ColorF.Lerp(horizon, sky.GetColor(MaterialProperties.SkyGround), 0.5f);
            return (Scale(above, AmbientIntensity), Scale(below, AmbientIntensity * 0.8f));
        }
    }

    /// <summary>The fog colour in use: the sky's horizon colour or the fixed fog colour.</summary>
    public ColorF EffectiveFogColor =>
        FogFromSky && SkyMaterial is { Shader: ShaderKind.Sky } sky ? sky.GetColor(MaterialProperties.SkyHorizon) : FogColor;

    private static ColorF Scale(ColorF c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Shown renderers marked static (merged by renderers), kept apart from the moving ones.</summary>
    public RenderList<MeshRenderer> StaticMeshRenderers { get; } = new();

    public RenderList<Terrain> Terrains { get; } = new();
    public RenderList<SpriteRenderer> Sprites { get; } = new();
    public RenderList<ParticleEmitter> ParticleEmitters { get; } = new();

    /// <summary>The shown camera drawing to the screen with the highest depth (the first of equals), or null.</summary>
    public Camera? ShownCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.TargetTexture == null && (best == null || c.Depth > best.Depth)) best = c;
            }
            return best;
        }
    }

    /// <summary>The sun if it is shown, else the brightest shown directional light, or null.</summary>
    public Light? ActiveSun
    {
        get
        {
            if (Sun != null && Sun.IsActiveAndEnabled) return Sun;
            Light? best = null;
            for (var i = 0; i < Lights.Count; i++)
            {
                var l = Lights[i];
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            }
            return best;
        }
    }

    internal void Register(Camera c) => Cameras.Add(c);
    internal void Unregister(Camera c) => Cameras.Remove(c);
    internal void Register(Light l) => Lights.Add(l);
    internal void Unregister(Light l) => Lights.Remove(l);
    internal void Register(MeshRenderer r) => (r.IsStatic ? StaticMeshRenderers : MeshRenderers).Add(r);

    internal void Unregister(MeshRenderer r)
    {
        MeshRenderers.Remove(r);
        StaticMeshRenderers.Remove(r);
    }

    internal void Register(Terrain t) => Terrains.Add(t);
    internal void Unregister(Terrain t) => Terrains.Remove(t);
    internal void Register(SpriteRenderer s) => Sprites.Add(s);
    internal void Unregister(SpriteRenderer s) => Sprites.Remove(s);
    internal void Register(ParticleEmitter p) => ParticleEmitters.Add(p);
    internal void Unregister(ParticleEmitter p) => ParticleEmitters.Remove(p);
}
