namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Matches the presses of one mouse button that the X server reported with those raylib saw, and
/// gives back the ones raylib never saw. The two may come a frame apart, so a press is only taken
/// as lost once a whole frame has passed without raylib seeing it.
/// </summary>
public sealed class LostPresses
{
    int balance;
    bool waited;

    /// <summary>One frame: the X server's presses and whether raylib saw one. True when a press raylib missed counts now.</summary>
    public bool Step(int reported, bool seen)
    {
        balance += reported - (seen ? 1 : 0);
        if (balance == 0 || !waited)
        {
            waited = balance != 0;
            return false;
        }
        waited = false;
        if (balance < 0)
        {
            // Raylib saw a press the X server's record missed: nothing is owed.
            balance = 0;
            return false;
        }
        balance--;
        return true;
    }
}
