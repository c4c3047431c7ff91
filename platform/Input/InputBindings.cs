using System.Text;

namespace Scrapjaw.Platform.Input;

/// <summary>
/// Which keys and gamepad buttons perform each <see cref="InputAction"/>: two key slots and two pad
/// slots an action, starting from <see cref="Defaults"/>. A key or button serves at most one action
/// of a group; F11, F12 and Tab belong to the window and the focus and are never bound. Stored as
/// "setting.Keys.ACTION" and "setting.Pad.ACTION" (names separated by spaces, "-" for an empty slot).
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;
    public const string KeyPrefix = "setting.Keys.", PadPrefix = "setting.Pad.";
    static readonly Key[] ReservedKeys = [Key.F11, Key.F12, Key.Tab];
    static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    /// <summary>The keys and buttons each action starts with (the README's key table).</summary>
    public static readonly IReadOnlyDictionary<InputAction, (Key[] Keys, GamepadButton[] Pads)> Defaults =
        new Dictionary<InputAction, (Key[], GamepadButton[])>
        {
            [InputAction.Accelerate] = ([Key.Up, Key.W], [GamepadButton.RightTrigger]),
            [InputAction.BrakeReverse] = ([Key.Down, Key.S], [GamepadButton.LeftTrigger]),
            [InputAction.SteerLeft] = ([Key.Left, Key.A], []),
            [InputAction.SteerRight] = ([Key.Right, Key.D], []),
            [InputAction.Handbrake] = ([Key.Space], []),
            [InputAction.RearView] = ([Key.R], [GamepadButton.North]),
            [InputAction.Pause] = ([], [GamepadButton.Start]),
            [InputAction.MenuUp] = ([Key.Up], [GamepadButton.DPadUp]),
            [InputAction.MenuDown] = ([Key.Down], [GamepadButton.DPadDown]),
            [InputAction.MenuLeft] = ([Key.Left], [GamepadButton.DPadLeft]),
            [InputAction.MenuRight] = ([Key.Right], [GamepadButton.DPadRight]),
            [InputAction.MenuPress] = ([Key.Enter], [GamepadButton.South]),
            [InputAction.Back] = ([Key.Escape], [GamepadButton.Back]),
            [InputAction.GoBack] = ([Key.Backspace], [GamepadButton.East]),
        };

    readonly Key[,] keys = new Key[Actions.Length, Slots];
    readonly GamepadButton?[,] pads = new GamepadButton?[Actions.Length, Slots];

    public InputBindings() => ResetToDefaults();

    /// <summary>Below this much of the stick's travel it does not steer (0 to 1).</summary>
    public float StickDeadZone { get; set; } = 0.15f;
    /// <summary>How hard the stick steers for its travel; 1 is as it moves.</summary>
    public float SteeringSensitivity { get; set; } = 1f;

    public static InputGroup GroupOf(InputAction action) => action >= InputAction.MenuUp ? InputGroup.Menu : InputGroup.Driving;

    public Key KeyAt(InputAction action, int slot) => keys[(int)action, slot];
    public GamepadButton? PadAt(InputAction action, int slot) => pads[(int)action, slot];

    public bool Uses(InputAction action, Key key)
    {
        int a = (int)action;
        return key != Key.None && (keys[a, 0] == key || keys[a, 1] == key);
    }

    public bool Uses(InputAction action, GamepadButton pad)
    {
        int a = (int)action;
        return pads[a, 0] == pad || pads[a, 1] == pad;
    }

    public BindResult BindKey(InputAction action, int slot, Key key)
    {
        if (Array.IndexOf(ReservedKeys, key) >= 0 || key == Key.None) return BindResult.ReservedKey;
        foreach (var other in Actions)
            if (other != action && GroupOf(other) == GroupOf(action) && Uses(other, key)) return BindResult.Conflict(other);
        // Already in the action's other slot: the two slots swap rather than hold the same key twice.
        int a = (int)action;
        if (keys[a, 1 - slot] == key) keys[a, 1 - slot] = keys[a, slot];
        keys[a, slot] = key;
        return BindResult.Done;
    }

    public BindResult BindPad(InputAction action, int slot, GamepadButton pad)
    {
        foreach (var other in Actions)
            if (other != action && GroupOf(other) == GroupOf(action) && Uses(other, pad)) return BindResult.Conflict(other);
        int a = (int)action;
        if (pads[a, 1 - slot] == pad) pads[a, 1 - slot] = pads[a, slot];
        pads[a, slot] = pad;
        return BindResult.Done;
    }

    public void ClearKey(InputAction action, int slot) => keys[(int)action, slot] = Key.None;
    public void ClearPad(InputAction action, int slot) => pads[(int)action, slot] = null;

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            var (defaultKeys, defaultPads) = Defaults[action];
            for (int slot = 0; slot < Slots; slot++)
            {
                keys[(int)action, slot] = slot < defaultKeys.Length ? defaultKeys[slot] : Key.None;
                pads[(int)action, slot] = slot < defaultPads.Length ? defaultPads[slot] : null;
            }
        }
    }

    /// <summary>Writes every action's bindings under its keys.</summary>
    public void Save(SettingsStore store)
    {
        foreach (var action in Actions)
        {
            store.SetString(KeyPrefix + action, Join(slot => KeyAt(action, slot) is var k && k != Key.None ? k.ToString() : null));
            store.SetString(PadPrefix + action, Join(slot => PadAt(action, slot)?.ToString()));
        }
    }

    static string Join(Func<int, string?> name)
    {
        var text = new StringBuilder();
        for (int slot = 0; slot < Slots; slot++) text.Append(slot > 0 ? " " : "").Append(name(slot) ?? "-");
        return text.ToString();
    }

    /// <summary>
    /// Reads the stored bindings over the defaults. An entry that names something unknown keeps
    /// its action's defaults; stored bindings that give one key or button to two actions of a group
    /// are all set aside for the defaults. Returns what could not be used, to be logged.
    /// </summary>
    public List<string> Load(SettingsStore store)
    {
        ResetToDefaults();
        var problems = new List<string>();
        foreach (var action in Actions)
        {
            if (Stored(store, KeyPrefix + action, ParseKey, problems) is { } storedKeys)
                for (int slot = 0; slot < Slots; slot++) keys[(int)action, slot] = storedKeys[slot] ?? Key.None;
            if (Stored(store, PadPrefix + action, ParsePad, problems) is { } storedPads)
                for (int slot = 0; slot < Slots; slot++) pads[(int)action, slot] = storedPads[slot];
        }
        if (FirstClash() is { } clash)
        {
            problems.Add($"stored bindings give {clash} to two actions; all keys and buttons are back to their defaults");
            ResetToDefaults();
        }
        return problems;
    }

    static T?[]? Stored<T>(SettingsStore store, string key, Func<string, (bool Ok, T? Value)> parse, List<string> problems) where T : struct
    {
        if (!store.HasKey(key)) return null;
        var text = store.GetString(key, "");
        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var parsed = names.Select(parse).ToArray();
        if (names.Length == Slots && parsed.All(p => p.Ok)) return parsed.Select(p => p.Value).ToArray();
        problems.Add($"{key} = '{text}' cannot be used; keeping its defaults");
        return null;
    }

    /// <summary>A key or button that two actions of a group (or both slots of one) hold, or null.</summary>
    string? FirstClash()
    {
        foreach (var group in Enum.GetValues<InputGroup>())
        {
            var seenKeys = new HashSet<Key>();
            var seenPads = new HashSet<GamepadButton>();
            foreach (var action in Actions.Where(a => GroupOf(a) == group))
                for (int slot = 0; slot < Slots; slot++)
                {
                    if (KeyAt(action, slot) is var key && key != Key.None && (!seenKeys.Add(key) || Array.IndexOf(ReservedKeys, key) >= 0)) return key.ToString();
                    if (PadAt(action, slot) is { } pad && !seenPads.Add(pad)) return pad.ToString();
                }
        }
        return null;
    }

    static (bool, Key?) ParseKey(string name) =>
        name == "-" ? (true, null) : KeyNames.TryParse(name, out var key) && Array.IndexOf(ReservedKeys, key) < 0 ? (true, key) : (false, null);

    static (bool, GamepadButton?) ParsePad(string name) =>
        name == "-" ? (true, null) : Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var pad) && Enum.IsDefined(pad) ? (true, pad) : (false, null);

    /// <summary>The stick's x after the dead zone and the sensitivity, -1 to 1.</summary>
    public float ShapeStick(float x) => MathF.Abs(x) < StickDeadZone ? 0f : Math.Clamp(x * SteeringSensitivity, -1f, 1f);
}
