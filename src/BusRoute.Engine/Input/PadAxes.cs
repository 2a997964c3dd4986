using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Input;

/// <summary>
/// The gamepad's analogue controls: one stick steers and the other looks around, one trigger is the throttle and the
/// other the brake. A pad has two of each, so a rebinding swaps a pair (giving steering to the right stick hands looking
/// to the left one) and nothing is ever left unbound. Each swap is stored at once, under "PadSwapSticks" and
/// "PadSwapTriggers" (1 swapped, 0 not; anything else reads as 0).
/// </summary>
public sealed class PadAxes
{
    private const string SticksPreference = "PadSwapSticks";
    private const string TriggersPreference = "PadSwapTriggers";

    private readonly PreferenceStore prefs;
    private bool? sticksSwapped;
    private bool? triggersSwapped;

    internal PadAxes(PreferenceStore prefs) => this.prefs = prefs;

    /// <summary>True when the right stick steers and the left one looks.</summary>
    public bool SticksSwapped => sticksSwapped ??= Read(SticksPreference);

    /// <summary>True when the left trigger is the throttle and the right one the brake.</summary>
    public bool TriggersSwapped => triggersSwapped ??= Read(TriggersPreference);

    /// <summary>The across axis of the steering stick.</summary>
    public GamepadAxis Steer => SticksSwapped ? GamepadAxis.RightStickX : GamepadAxis.LeftStickX;

    /// <summary>The across and up axes of the looking stick.</summary>
    public (GamepadAxis X, GamepadAxis Y) Look => SticksSwapped ? (GamepadAxis.LeftStickX, GamepadAxis.LeftStickY) : (GamepadAxis.RightStickX, GamepadAxis.RightStickY);

    public GamepadAxis Throttle => TriggersSwapped ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger;

    public GamepadAxis Brake => TriggersSwapped ? GamepadAxis.RightTrigger : GamepadAxis.LeftTrigger;

    /// <summary>Hands steering to the other stick and looking to the one it had, stored.</summary>
    public void SwapSticks() => Store(SticksPreference, (sticksSwapped = !SticksSwapped).Value);

    /// <summary>Hands the throttle to the other trigger and the brake to the one it had, stored.</summary>
    public void SwapTriggers() => Store(TriggersPreference, (triggersSwapped = !TriggersSwapped).Value);

    /// <summary>The left stick steers and the right trigger is the throttle again; the caller flushes.</summary>
    internal void ResetToDefaults()
    {
        sticksSwapped = triggersSwapped = false;
        prefs.SetInt(SticksPreference, 0);
        prefs.SetInt(TriggersPreference, 0);
    }

    private bool Read(string key) => prefs.GetCheckedInt(key, 0, v => v is 0 or 1) == 1;

    private void Store(string key, bool swapped)
    {
        prefs.SetInt(key, swapped ? 1 : 0);
        prefs.Flush();
    }
}
