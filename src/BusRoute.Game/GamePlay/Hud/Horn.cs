using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The horn button: plays its audio source while pressed, and sits a little lower meanwhile.</summary>
public sealed class Horn : Component, IPointerPressHandler, IPointerReleaseHandler
{
    private static readonly Vector3 Pressed = new(0.93f, 0.93f, 1f);

    /// <summary>Raised each time the horn sounds.</summary>
    public event Action? Sounded;

    /// <summary>Sounds the horn from the start of its clip.</summary>
    public void OnPointerDown()
    {
        Sounded?.Invoke();
        GetComponent<AudioSource>()?.Play();
        Transform.LocalScale = Pressed;
    }

    /// <summary>Stops the horn.</summary>
    public void OnPointerUp()
    {
        GetComponent<AudioSource>()?.Stop();
        Transform.LocalScale = Vector3.One;
    }

    void IPointerPressHandler.OnPointerPress(in PointerEvent e) => OnPointerDown();

    void IPointerReleaseHandler.OnPointerRelease(in PointerEvent e) => OnPointerUp();
}
