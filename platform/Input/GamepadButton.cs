namespace Scrapjaw.Platform;

/// <summary>Gamepad buttons the game reads, named by position (the layout of a common console pad).</summary>
public enum GamepadButton
{
    South, East, West, North, Back, Start, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight,
}
