namespace Scrapjaw.Game.Level;

/// <summary>
/// The camera swap both wave controllers run between waves: the HUD and the gameplay camera give way
/// to the garage camera's flight round the next wave's showcase, and come back afterwards.
/// </summary>
public static class WaveInterlude
{
    /// <summary>The garage camera's flight; the animator on the garage camera holds it under this name.</summary>
    public const string FlightClip = "GarageFlight";

    /// <returns>Whether the back camera was showing and has been hidden.</returns>
    public static bool Begin(GameObject? canvas, GameObject? backCamera, GameObject? mainCamera, GameObject? garageCamera, GameObject? showcase, Animator? flight, InterludeOverlays overlays)
    {
        canvas?.SetActive(false);
        overlays.Hide(GameEngine.Current);
        bool hidBackCamera = false;
        if (backCamera != null && backCamera.ActiveSelf)
        {
            backCamera.SetActive(false);
            hidBackCamera = true;
        }
        mainCamera?.SetActive(false);
        garageCamera?.SetActive(true);
        showcase?.SetActive(true);
        flight?.Play(FlightClip);
        return hidBackCamera;
    }

    public static void End(GameObject? canvas, GameObject? backCamera, bool showBackCamera, GameObject? mainCamera, GameObject? garageCamera, GameObject? showcase, Animator? flight, InterludeOverlays overlays)
    {
        canvas?.SetActive(true);
        overlays.Show();
        if (showBackCamera) backCamera?.SetActive(true);
        mainCamera?.SetActive(true);
        garageCamera?.SetActive(false);
        showcase?.SetActive(false);
        flight?.Stop();
    }

    /// <summary>The truck's rear view, the camera a controller hides during the interlude when the layout names none.</summary>
    public static GameObject? TruckRearView(GameEngine engine) =>
        engine.FindWithTag(HealthScript.PlayerTag)?.GetComponent<HealthScript>()?.BackCameraObject;
}
