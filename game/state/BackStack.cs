namespace Scrapjaw.Game.State;

/// <summary>The process-wide stack of open menu panels; the top one is on screen. Scene loads do not clear it.</summary>
public sealed class BackStack : Component
{
    public static Stack<GameObject> stack { get => panels.Value; set => panels.Value = value; }
    static readonly RunLocal<Stack<GameObject>> panels = new(() => new Stack<GameObject>());

    internal static void RestoreProcessStartValues() => panels.Reset();
}
