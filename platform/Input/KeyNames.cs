/*
 * Turns written key names into Key values by rewriting digits and two aliases to enum names before
 * a case-insensitive enum parse.
 */
namespace Scrapjaw.Platform.Input;

public static class KeyNames
{
    /// <summary>Parses a key name as scripts write it: "Up", "escape", "w", "7", "F11" (case-insensitive).</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var text = name.Trim();
        // "7" becomes "D7"; left bare, Enum.TryParse would read it as the numeric value 7.
        if (text.Length == 1 && char.IsDigit(text[0])) text = "D" + text;
        if (string.Equals(text, "Esc", StringComparison.OrdinalIgnoreCase)) text = "Escape";
        if (string.Equals(text, "Return", StringComparison.OrdinalIgnoreCase)) text = "Enter";
        // Enum.TryParse also accepts numbers such as "9999", so IsDefined rejects values without a
        // named key.
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
