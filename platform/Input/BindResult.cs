namespace Scrapjaw.Platform.Input;

/// <summary>How a request to bind a key or button ended; a refused one names the reason.</summary>
public readonly record struct BindResult(bool Bound, InputAction? ConflictsWith = null, bool Reserved = false)
{
    public static readonly BindResult Done = new(true);
    public static BindResult Conflict(InputAction other) => new(false, other);
    public static readonly BindResult ReservedKey = new(false, Reserved: true);
}
