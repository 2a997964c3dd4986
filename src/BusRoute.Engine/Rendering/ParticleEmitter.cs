using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Emits falling particles (rain, snow) in a box around its object or around the drawn camera, and moves them each frame.</summary>
public sealed class ParticleEmitter : Component, IRenderRegistryEntry
{
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float spawnDebt;
    private uint random = 0x9E3779B9u;
    private int maxParticles = 2000;
    private bool prewarmed;

    int IRenderRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>Particles emitted per second.</summary>
    public float Rate { get; set; } = 500f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Starting velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; } = new(0, -12f, 0);

    /// <summary>Random spread added to the velocity, ± per axis.</summary>
    public Vector3 VelocityJitter { get; set; } = new(0.3f, 1f, 0.3f);

    /// <summary>Sideways drift amplitude in world units per second (snow flakes swaying).</summary>
    public float Sway { get; set; }

    /// <summary>Width of a particle in world units.</summary>
    public float Size { get; set; } = 0.03f;

    /// <summary>Seconds of travel a particle is stretched along (0 draws round flakes, rain uses a streak).</summary>
    public float StreakSeconds { get; set; } = 0.04f;

    public ColorF Color { get; set; } = new(0.75f, 0.8f, 0.9f, 0.5f);

    /// <summary>The box particles are emitted in (emitted at its top face, wrapped sideways to stay inside).</summary>
    public Vector3 AreaSize { get; set; } = new(30f, 16f, 30f);

    /// <summary>When true the box is centred on the drawn camera, so that the weather surrounds the player wherever they go.</summary>
    public bool FollowsCamera { get; set; } = true;

    /// <summary>Fills the box on the first frame shown instead of starting empty.</summary>
    public bool Prewarm { get; set; } = true;

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(1, value);
    }

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int Count => count;

    /// <summary>The centre of the emission box this frame.</summary>
    public Vector3 AreaCenter
    {
        get
        {
            var camera = FollowsCamera ? Engine.Render.ShownCamera : null;
            return camera != null ? camera.Transform.Position : Transform.Position;
        }
    }

    protected internal override void OnEnabled() => Engine.Render.Register(this);

    protected internal override void OnDisabled()
    {
        Engine.Render.Unregister(this);
        count = 0;
        prewarmed = false;
    }

    protected internal override void OnFrame()
    {
        if (particles.Length != maxParticles)
        {
            particles = new Particle[maxParticles];
            count = 0;
        }
        // Filled on the first frame shown, once the scene has set the emitter up.
        if (Prewarm && !prewarmed)
        {
            prewarmed = true;
            Simulate(Lifetime, spreadAges: true);
        }
        Simulate(Time.Delta, spreadAges: false);
    }

    private void Simulate(float dt, bool spreadAges)
    {
        if (dt <= 0f) return;
        var center = AreaCenter;
        var half = AreaSize * 0.5f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            var sway = Sway > 0f ? new Vector3(MathF.Sin((p.Age + p.Phase * 7f) * 1.7f), 0, MathF.Cos((p.Age + p.Phase * 5f) * 1.3f)) * Sway : Vector3.Zero;
            p.Position += (p.Velocity + sway) * dt;
            p.Position.X = Wrap(p.Position.X, center.X, half.X);
            p.Position.Z = Wrap(p.Position.Z, center.Z, half.Z);
        }
        spawnDebt += Rate * dt;
        while (spawnDebt >= 1f)
        {
            spawnDebt -= 1f;
            if (count >= particles.Length) continue;
            var age = spreadAges ? Next() * Lifetime : 0f;
            var velocity = Velocity + new Vector3(Signed() * VelocityJitter.X, Signed() * VelocityJitter.Y, Signed() * VelocityJitter.Z);
            var start = new Vector3(center.X + Signed() * half.X, center.Y + half.Y, center.Z + Signed() * half.Z);
            var p = new Particle { Velocity = velocity, Age = age, Lifetime = Lifetime * (0.8f + 0.4f * Next()), Phase = Next() };
            p.Position = start + velocity * age;
            p.Position.X = Wrap(p.Position.X, center.X, half.X);
            p.Position.Z = Wrap(p.Position.Z, center.Z, half.Z);
            particles[count++] = p;
        }
    }

    private static float Wrap(float v, float center, float half)
    {
        if (half <= 0f) return v;
        var size = half * 2f;
        var d = v - (center - half);
        d -= MathF.Floor(d / size) * size;
        return center - half + d;
    }

    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random & 0xFFFFFF) / (float)0x1000000;
    }

    private float Signed() => Next() * 2f - 1f;
}
