using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Input;

/// <summary>
/// The player's keys and gamepad buttons for the named actions the game defines: each action has a key, an optional
/// second key that stays as it is (the arrows beside WASD) and an optional gamepad button. A rebinding that would give
/// one key or button to two actions, or take a key the host keeps, is refused. Rebindings are stored as they are made,
/// under "Key" and "Pad" followed by the action's name; a stored one that clashes or names nothing reads as the default.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Keys no action can take: Escape (back and pause) and the host's F9, F11 and F12.</summary>
    public static readonly IReadOnlyList<Key> ReservedKeys = [Key.Escape, Key.F9, Key.F11, Key.F12];

    /// <summary>Buttons no action can take: Start pauses.</summary>
    public static readonly IReadOnlyList<GamepadButton> ReservedButtons = [GamepadButton.Start];

    private const int NoButton = -1;
    private readonly PreferenceStore prefs;
    private readonly List<Binding> bindings = new();

    internal InputBindings(PreferenceStore prefs)
    {
        this.prefs = prefs;
        Axes = new PadAxes(prefs);
    }

    /// <summary>The gamepad's sticks and triggers: which steers, looks, accelerates and brakes.</summary>
    public PadAxes Axes { get; }

    /// <summary>The actions defined so far, in their order of definition.</summary>
    public IEnumerable<string> Actions => bindings.Select(b => b.Action);

    /// <summary>Defines an action with its defaults and takes up its stored rebinding; an action defined already is left as it is.</summary>
    public void Define(string action, Key key, Key? secondKey = null, GamepadButton? button = null)
    {
        if (Find(action) != null) return;
        var binding = new Binding(action, key, secondKey, button);
        bindings.Add(binding);
        var storedKey = prefs.GetCheckedInt(KeyPreference(action), (int)key, k => Enum.IsDefined((Key)k) && KeyIsFree((Key)k, binding));
        binding.Key = (Key)storedKey;
        var storedButton = prefs.GetCheckedInt(ButtonPreference(action), button is { } b ? (int)b : NoButton,
            v => v == NoButton || (Enum.IsDefined((GamepadButton)v) && ButtonIsFree((GamepadButton)v, binding)));
        binding.Button = storedButton == NoButton ? null : (GamepadButton)storedButton;
    }

    public bool IsDefined(string action) => Find(action) != null;

    public Key KeyOf(string action) => Get(action).Key;

    public Key? SecondKeyOf(string action) => Get(action).SecondKey;

    public GamepadButton? ButtonOf(string action) => Get(action).Button;

    /// <summary>True while the action's key, second key or button is held.</summary>
    public bool IsHeld(InputState input, string action)
    {
        var b = Get(action);
        return input.IsKeyHeld(b.Key) || (b.SecondKey is { } k && input.IsKeyHeld(k)) || (b.Button is { } p && input.IsGamepadButtonHeld(p));
    }

    /// <summary>True on the frame the action's key, second key or button went down.</summary>
    public bool WentDown(InputState input, string action)
    {
        var b = Get(action);
        return input.IsKeyDownThisFrame(b.Key) || (b.SecondKey is { } k && input.IsKeyDownThisFrame(k))
            || (b.Button is { } p && input.IsGamepadButtonDownThisFrame(p));
    }

    /// <summary>Gives the action a key and stores it; refused (false, with the action holding it, if any) when another action has the key or the host keeps it.</summary>
    public bool TryBindKey(string action, Key key, out string? holder)
    {
        var binding = Get(action);
        holder = ReservedKeys.Contains(key) ? null : bindings.FirstOrDefault(b => b != binding && (b.Key == key || b.SecondKey == key))?.Action;
        if (!KeyIsFree(key, binding)) return false;
        binding.Key = key;
        prefs.SetInt(KeyPreference(action), (int)key);
        prefs.Flush();
        return true;
    }

    /// <summary>Gives the action a gamepad button and stores it; refused like a key.</summary>
    public bool TryBindButton(string action, GamepadButton button, out string? holder)
    {
        var binding = Get(action);
        holder = ReservedButtons.Contains(button) ? null : bindings.FirstOrDefault(b => b != binding && b.Button == button)?.Action;
        if (!ButtonIsFree(button, binding)) return false;
        binding.Button = button;
        prefs.SetInt(ButtonPreference(action), (int)button);
        prefs.Flush();
        return true;
    }

    /// <summary>Every action, and the pad's sticks and triggers, back to their defaults, stored so.</summary>
    public void ResetToDefaults()
    {
        Axes.ResetToDefaults();
        foreach (var b in bindings)
        {
            b.Key = b.DefaultKey;
            b.Button = b.DefaultButton;
            prefs.SetInt(KeyPreference(b.Action), (int)b.Key);
            prefs.SetInt(ButtonPreference(b.Action), b.Button is { } button ? (int)button : NoButton);
        }
        prefs.Flush();
    }

    /// <summary>A key as a key cap shows it.</summary>
    public static string Name(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>A gamepad button as a key cap shows it, short: the usual letters of the face buttons, "D↑" for the D-pad.</summary>
    public static string Name(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DPadUp => "D↑",
        GamepadButton.DPadDown => "D↓",
        GamepadButton.DPadLeft => "D←",
        GamepadButton.DPadRight => "D→",
        _ => button.ToString(),
    };

    private bool KeyIsFree(Key key, Binding binding) =>
        !ReservedKeys.Contains(key) && !bindings.Any(b => b != binding && (b.Key == key || b.SecondKey == key)) && binding.SecondKey != key;

    private bool ButtonIsFree(GamepadButton button, Binding binding) =>
        !ReservedButtons.Contains(button) && !bindings.Any(b => b != binding && b.Button == button);

    private Binding? Find(string action)
    {
        foreach (var b in bindings)
            if (b.Action == action) return b;
        return null;
    }

    private Binding Get(string action) => Find(action) ?? throw new ArgumentException($"no action '{action}' is defined", nameof(action));

    private static string KeyPreference(string action) => "Key" + action;

    private static string ButtonPreference(string action) => "Pad" + action;

    private sealed class Binding(string action, Key key, Key? secondKey, GamepadButton? button)
    {
        public string Action { get; } = action;
        public Key DefaultKey { get; } = key;
        public Key? SecondKey { get; } = secondKey;
        public GamepadButton? DefaultButton { get; } = button;
        public Key Key { get; set; } = key;
        public GamepadButton? Button { get; set; } = button;
    }
}
