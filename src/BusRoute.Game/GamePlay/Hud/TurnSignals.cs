using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Sounds;
using BusRoute.Game.GamePlay.Bus;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// The indicators and hazard lights: the HUD's signal buttons switch them, and while one runs its
/// glows and the live bus's "IndicatorLeft"/"IndicatorRight" lamps blink together to the relay's tick.
/// </summary>
public sealed class TurnSignals : Component, ILevelView
{
    /// <summary>Seconds of one on-and-off cycle (about 85 flashes a minute).</summary>
    public const float CycleSeconds = 0.7f;

    /// <summary>Button glows, blinking with the lamps.</summary>
    public SceneObject? LeftSignalGlow, RightSignalGlow, HazardLightGlow;

    /// <summary>The relay's sound source.</summary>
    public AudioSource? Relay;

    private SceneObject? leftLamp, rightLamp;
    private float phase;
    private bool lit;

    /// <summary>The left indicator runs.</summary>
    public bool IsLeftOn { get; private set; }

    /// <summary>The right indicator runs.</summary>
    public bool IsRightOn { get; private set; }

    /// <summary>The hazard lights run (both sides blink, over any indicator).</summary>
    public bool IsHazardOn { get; private set; }

    /// <summary>Switches the left indicator; it cancels the right one.</summary>
    public void ToggleLeft()
    {
        IsLeftOn = !IsLeftOn;
        if (IsLeftOn) IsRightOn = false;
        Restart();
    }

    /// <summary>Switches the right indicator; it cancels the left one.</summary>
    public void ToggleRight()
    {
        IsRightOn = !IsRightOn;
        if (IsRightOn) IsLeftOn = false;
        Restart();
    }

    /// <summary>Switches the hazard lights.</summary>
    public void ToggleHazard()
    {
        IsHazardOn = !IsHazardOn;
        Restart();
    }

    protected override void OnFrame()
    {
        if (!IsLeftOn && !IsRightOn && !IsHazardOn) return;
        phase += Time.Delta;
        if (phase >= CycleSeconds) phase -= CycleSeconds;
        var shouldLight = phase < CycleSeconds / 2f;
        if (shouldLight != lit) Light(shouldLight);
    }

    // A switch starts a fresh cycle lit, as a relay does when the stalk is moved.
    private void Restart()
    {
        phase = 0f;
        Light(IsLeftOn || IsRightOn || IsHazardOn);
    }

    private void Light(bool on)
    {
        if (on != lit && Relay != null) Relay.PlayOneShot(on ? HudSounds.IndicatorTick : HudSounds.IndicatorTock);
        lit = on;
        var left = on && (IsLeftOn || IsHazardOn);
        var right = on && (IsRightOn || IsHazardOn);
        LeftSignalGlow?.SetActive(left);
        RightSignalGlow?.SetActive(right);
        HazardLightGlow?.SetActive(on && IsHazardOn);
        leftLamp?.SetActive(left);
        rightLamp?.SetActive(right);
    }

    /// <inheritdoc/>
    public void Show(LevelSession session)
    {
        leftLamp = FindDescendant(session.BusObject, BusModel.IndicatorLeft);
        rightLamp = FindDescendant(session.BusObject, BusModel.IndicatorRight);
        Light(lit);
    }

    private static SceneObject? FindDescendant(SceneObject root, string name)
    {
        if (root.FindChild(name) is { } direct) return direct;
        for (var i = 0; i < root.ChildCount; i++)
            if (FindDescendant(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
