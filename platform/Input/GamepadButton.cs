namespace Scrapjaw.Platform.Input;

/// <summary>
/// Gamepad buttons the game reads, named by position (the layout of a common console pad). The
/// triggers count as held when pressed past half way; bound to driving, they act by how far.
/// </summary>
public enum GamepadButton
{
    South, East, West, North, Back, Start, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftTrigger, RightTrigger,
}
