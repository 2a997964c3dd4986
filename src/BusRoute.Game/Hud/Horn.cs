using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Hud;

/// <summary>The horn button: plays its audio source while pressed.</summary>
public sealed class Horn : Component, IPointerPressHandler, IPointerReleaseHandler
{
    /// <summary>Sounds the horn from the start of its clip.</summary>
    public void OnPointerDown() => GetComponent<AudioSource>()?.Play();

    /// <summary>Stops the horn.</summary>
    public void OnPointerUp() => GetComponent<AudioSource>()?.Stop();

    void IPointerPressHandler.OnPointerPress(in PointerEvent e) => OnPointerDown();

    void IPointerReleaseHandler.OnPointerRelease(in PointerEvent e) => OnPointerUp();
}
