using BusRoute.Engine;
using BusRoute.Engine.Audio;

namespace BusRoute.Packages.Vehicle;

/// <summary>The engine's voice on the car's "All Audio Sources" child: the starter while it cranks, then the running loop whose pitch and loudness follow the engine speed and the load.</summary>
public sealed class EngineSound : Component
{
    private AudioSource loop = null!;
    private AudioSource starter = null!;
    private CarController? car;
    private EngineState heard = EngineState.Off;

    /// <summary>Loudness at idle with no load, 0..1.</summary>
    public float IdleVolume { get; set; } = 0.35f;

    /// <summary>Loudness at full engine speed under full load, 0..1.</summary>
    public float FullVolume { get; set; } = 0.9f;

    /// <summary>Pitch at the engine's highest speed (1 at idle).</summary>
    public float TopPitch { get; set; } = 2.1f;

    /// <summary>The running loop's source.</summary>
    public AudioSource Loop => loop;

    protected override void OnCreate()
    {
        loop = AddComponent<AudioSource>();
        loop.Clip = EngineSoundClips.Loop;
        loop.Loop = true;
        starter = AddComponent<AudioSource>();
        starter.Clip = EngineSoundClips.Starter;
        car = SceneObject.GetComponentInParent<CarController>();
    }

    protected override void OnEnabled() => heard = EngineState.Off;

    protected override void OnFrame()
    {
        if (car == null || !car.IsAlive) return;
        var state = car.EngineState;
        if (state != heard)
        {
            heard = state;
            if (state == EngineState.Starting) starter.Play();
            if (state == EngineState.Off)
            {
                starter.Stop();
                loop.Stop();
            }
        }
        if (state != EngineState.Running) return;
        if (!loop.IsPlaying) loop.Play();
        var s = car.Settings;
        var revs = Math.Clamp((car.EngineRpm - s.IdleRpm) / (s.MaxRpm - s.IdleRpm), 0f, 1f);
        loop.Pitch = 1f + (TopPitch - 1f) * revs;
        loop.Volume = IdleVolume + (FullVolume - IdleVolume) * (0.55f * car.EngineLoad + 0.45f * revs);
    }
}
