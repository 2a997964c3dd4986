using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;

namespace BusRoute.Game.Menu.Settings;

/// <summary>
/// The keys page's rebinding: a press on an action's key or pad button waits for the next key or button and binds
/// it, refusing one another action holds (the status line says which); Escape gives up the wait. The labels show the
/// bindings as they stand. The pad's sticks and triggers come in pairs, so a press on one swaps the pair at once.
/// </summary>
public sealed class BindingCapture : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly List<(string Action, TextLabel Key, TextLabel Pad)> rows = new();
    private readonly List<(TextLabel Label, Func<PadAxes, string> Shown)> swaps = new();
    private (string Action, bool Pad)? waiting;
    private long escapeTakenOnFrame = -1;

    /// <summary>The line under the list that tells what a press did.</summary>
    public TextLabel Status { get; set; } = null!;

    /// <summary>True while a press is awaited, or on the frame Escape gave up the wait: the menu's Escape then goes nowhere.</summary>
    public bool HoldsEscape => waiting != null || escapeTakenOnFrame == Engine.Time.FrameCount;

    /// <summary>Adds an action's row: its key and pad buttons start a wait for a new key or button.</summary>
    public void Add(string action, Button key, TextLabel keyLabel, Button pad, TextLabel padLabel)
    {
        rows.Add((action, keyLabel, padLabel));
        key.OnClick.AddListener(() => Wait(action, pad: false));
        pad.OnClick.AddListener(() => Wait(action, pad: true));
    }

    /// <summary>Adds a pair of the pad's sticks or triggers: a press stops any wait and swaps the pair, which its label shows and the status line tells.</summary>
    public void AddSwap(Button button, TextLabel label, Action<PadAxes> swap, Func<PadAxes, string> shown, Func<PadAxes, string> told)
    {
        swaps.Add((label, shown));
        button.OnClick.AddListener(() =>
        {
            waiting = null;
            swap(Engine.Bindings.Axes);
            SoundManager.Instance?.PlayButtonClickSound();
            Refresh();
            Status.Text = told(Engine.Bindings.Axes);
        });
    }

    /// <summary>Every action back to its default key and button, and the pad's sticks and triggers to theirs.</summary>
    public void ResetToDefaults()
    {
        waiting = null;
        Engine.Bindings.ResetToDefaults();
        Status.Text = "Every key, button, stick and trigger is back to its default.";
        SoundManager.Instance?.PlayButtonClickSound();
        Refresh();
    }

    protected override void OnEnabled()
    {
        waiting = null;
        if (rows.Count > 0) Refresh();
    }

    protected override void OnFrame()
    {
        if (waiting is not { } w) return;
        var input = Engine.Input;
        if (input.IsKeyDownThisFrame(Key.Escape))
        {
            waiting = null;
            escapeTakenOnFrame = Engine.Time.FrameCount;
            Status.Text = "Nothing changed.";
            Refresh();
            return;
        }
        if (!w.Pad)
        {
            foreach (var key in AllKeys)
                if (input.IsKeyDownThisFrame(key))
                {
                    Finish(Engine.Bindings.TryBindKey(w.Action, key, out var holder), InputBindings.Name(key), holder);
                    return;
                }
        }
        else
        {
            foreach (var button in AllButtons)
                if (input.IsGamepadButtonDownThisFrame(button))
                {
                    Finish(Engine.Bindings.TryBindButton(w.Action, button, out var holder), InputBindings.Name(button), holder);
                    return;
                }
        }
    }

    private void Wait(string action, bool pad)
    {
        waiting = (action, pad);
        SoundManager.Instance?.PlayButtonClickSound();
        Refresh();
        Status.Text = pad ? $"Press a gamepad button for {KeyNames.Of(action)} (Esc: keep it)" : $"Press a key for {KeyNames.Of(action)} (Esc: keep it)";
    }

    private void Finish(bool bound, string name, string? holder)
    {
        var action = waiting!.Value.Action;
        waiting = null;
        Status.Text = bound ? $"{KeyNames.Of(action)}: {name}"
            : holder != null ? $"{name} is taken by {KeyNames.Of(holder)}" : $"{name} is kept for the game itself";
        Refresh();
    }

    private void Refresh()
    {
        var bindings = Engine.Bindings;
        foreach (var (action, key, pad) in rows)
        {
            var isWaiting = waiting is { } w && w.Action == action;
            key.Text = isWaiting && !waiting!.Value.Pad ? "…" : InputBindings.Name(bindings.KeyOf(action));
            pad.Text = isWaiting && waiting!.Value.Pad ? "…" : bindings.ButtonOf(action) is { } b ? InputBindings.Name(b) : "–";
        }
        foreach (var (label, shown) in swaps) label.Text = shown(bindings.Axes);
    }
}
