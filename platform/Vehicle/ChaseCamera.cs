namespace Scrapjaw.Platform;

/// <summary>Follows a car from behind and above; takes the player's car when it starts without one.</summary>
public sealed class ChaseCamera : Component
{
    public Transform? Target;
    public float Distance = 9f;
    public float Height = 4f;
}
