/*
 * Turns actions, keys and gamepad buttons into the short captions and messages of BindingsPanel.
 * The overloads share the name Of and are picked by argument type; they hold no state, and a value
 * without a caption of its own still gets some text.
 */
namespace Scrapjaw.Game.Frontend;

/// <summary>What the controls tab calls actions, keys and gamepad buttons.</summary>
public static class BindingNames
{
    /// <summary>
    /// An action without an arm here reads "BACK", so a new one needs its own arm. InputAction.Back
    /// itself reads "QUIT / PAUSE".
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.Accelerate => "ACCELERATE",
        InputAction.BrakeReverse => "BRAKE / REVERSE",
        InputAction.SteerLeft => "STEER LEFT",
        InputAction.SteerRight => "STEER RIGHT",
        InputAction.Handbrake => "HANDBRAKE",
        InputAction.RearView => "REAR VIEW",
        InputAction.Pause => "PAUSE",
        InputAction.MenuUp => "MENU UP",
        InputAction.MenuDown => "MENU DOWN",
        InputAction.MenuLeft => "MENU LEFT",
        InputAction.MenuRight => "MENU RIGHT",
        InputAction.MenuPress => "PRESS BUTTON",
        InputAction.Back => "QUIT / PAUSE",
        _ => "BACK",
    };

    /// <summary>
    /// Digit keys show their distance from D0, so D7 gives "7" where the fallback would give "D7";
    /// this relies on D0 to D9 having consecutive values.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.Backspace => "BKSP",
        Key.Escape => "ESC",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// Takes a nullable so that an empty slot shows as "-". Unlisted buttons use their enum name in
    /// capitals, so GamepadButton.Back reads "BACK".
    /// </summary>
    public static string Of(GamepadButton? pad) => pad switch
    {
        null => "-",
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.DPadUp => "D-UP",
        GamepadButton.DPadDown => "D-DOWN",
        GamepadButton.DPadLeft => "D-LEFT",
        GamepadButton.DPadRight => "D-RIGHT",
        { } other => other.ToString().ToUpperInvariant(),
    };
}
