namespace Scrapjaw.Platform;

/// <summary>
/// What a player can do with a key or gamepad button, each bound to keys and buttons the player may
/// change. Driving actions and menu actions are two groups: a key may serve one action in each (the
/// arrow keys steer and move the menu focus), never two in the same group.
/// </summary>
public enum InputAction
{
    Accelerate, BrakeReverse, SteerLeft, SteerRight, Handbrake, RearView, Pause,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuPress, Back,
}

public enum InputGroup { Driving, Menu }
