namespace Scrapjaw.Platform.Input;

/// <summary>
/// What a player can do with a key or gamepad button, each bound to keys and buttons the player may
/// change. Driving actions and menu actions are two groups: a key may serve one action in each (the
/// arrow keys steer and move the menu focus), never two in the same group.
/// </summary>
public enum InputAction
{
    Accelerate, BrakeReverse, SteerLeft, SteerRight, Handbrake, RearView, Pause,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuPress, Back,
    /// <summary>Presses the Back or close button of the screen on top (Back is the quit question in the menu and pause in a level).</summary>
    GoBack,
}

public enum InputGroup { Driving, Menu }
