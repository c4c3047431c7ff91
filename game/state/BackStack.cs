using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>The process-wide stack of open menu panels; the top one is on screen. Scene loads do not clear it.</summary>
public sealed class BackStack : Component
{
    public static Stack<GameObject> stack = new();

    internal static void RestoreProcessStartValues() => stack = new Stack<GameObject>();
}
