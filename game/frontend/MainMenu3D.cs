using System.Collections;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// On a backdrop car: notes its first crash, and three seconds later hands the menu camera its
/// extra target, so the camera swings to the crash.
/// </summary>
public sealed class MainMenu3D : Component
{
    public GameObject? AnotherCar;
    public GameObject? Menu;
    public bool isCollison;

    /// <summary>Seconds of game time from the first crash until the camera is handed its extra target.</summary>
    const float RotationDelay = 3f;

    protected override void OnContactEnter(Contact contact)
    {
        if (isCollison) return;
        isCollison = true;
        StartSequence(StartCamraRotation());
    }

    public IEnumerator StartCamraRotation()
    {
        yield return Wait.ForSeconds(RotationDelay);
        Engine.FindWithTag(GameTags.MainCamera)?.GetComponent<SmoothFollowMainMenu>()?.switchTarget();
    }
}
