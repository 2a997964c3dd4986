using BusRoute.Engine;
using BusRoute.Engine.Audio;

namespace BusRoute.Packages.Vehicle;

/// <summary>Beeps on the car's "All Audio Sources" child for as long as the gearbox is in reverse with the engine running.</summary>
public sealed class ReversingBeep : Component
{
    private AudioSource source = null!;
    private CarController? car;

    /// <summary>The beeping loop's source.</summary>
    public AudioSource Source => source;

    protected override void OnCreate()
    {
        source = AddComponent<AudioSource>();
        source.Clip = ReversingBeepClip.Clip;
        source.Loop = true;
        source.Volume = 0.6f;
        car = SceneObject.GetComponentInParent<CarController>();
    }

    protected override void OnFrame()
    {
        if (car == null || !car.IsAlive) return;
        var reversing = car.IsEngineRunning && car.Gear == Gearbox.Reverse;
        if (reversing && !source.IsPlaying) source.Play();
        else if (!reversing && source.IsPlaying) source.Stop();
    }
}
