namespace BusRoute.Engine.Rendering;

/// <summary>What a renderer draws: the environment (sky, ambient light, fog, shadow distance) and the shown cameras, lights, meshes, terrains, sprites and particles.</summary>
public sealed class RenderWorld
{
    internal RenderWorld() { }

    /// <summary>The sky material drawn behind everything; null clears to the camera's background colour.</summary>
    public Material? SkyMaterial { get; set; }

    /// <summary>Light that reaches every surface from all around.</summary>
    public ColorF AmbientColor { get; set; } = new(0.42f, 0.46f, 0.52f);

    public bool FogEnabled { get; set; } = true;

    public ColorF FogColor { get; set; } = new(0.72f, 0.8f, 0.88f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 320f;

    /// <summary>How far from the camera the sun's shadows reach, in world units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>The sun; when null the brightest shown directional light is used.</summary>
    public Light? Sun { get; set; }

    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Shown renderers marked static (merged by renderers), kept apart from the moving ones.</summary>
    public RenderList<MeshRenderer> StaticMeshRenderers { get; } = new();

    public RenderList<Terrain> Terrains { get; } = new();
    public RenderList<SpriteRenderer> Sprites { get; } = new();
    public RenderList<ParticleEmitter> ParticleEmitters { get; } = new();

    /// <summary>The shown camera with the highest depth (the first of equals), or null.</summary>
    public Camera? ShownCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (best == null || c.Depth > best.Depth) best = c;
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
