namespace Scrapjaw.Game.Frontend;

/// <summary>
/// One line of the options screen: its label, the value it shows now, and what a step does. A
/// switch has one button (named <see cref="Name"/>) that flips it; any other row has a button
/// each way (NAME + "Down" and NAME + "Up") around its value.
/// </summary>
public sealed record OptionRow(string Name, string Label, Func<string> Value, Action<int> Step, bool IsSwitch = false, string? Note = null);
