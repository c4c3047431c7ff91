/*
 * Activation clears the count and unlights the stars, a tap relights them and shows the submit
 * button, and submitting sets the rated flag and swaps the rating box for the thanks box.
 */
namespace Scrapjaw.Game.Frontend;

/// <summary>The five-star rating box: stars light up to the one tapped, submit records that the player rated.</summary>
public sealed class handleRateUs : Component
{
    public Texture? ClickedStar;
    public Texture? UnclickedStar;
    public int StarsRatted;
    public GameObject? Stars;
    public GameObject? RateUsBox;
    public GameObject? ThanksBox;
    public GameObject? RateUsButton;
    public GameObject? NotNowButton;
    public GameObject? SubmitButton;

    protected override void OnActivated()
    {
        StarsRatted = 0;
        LightStars(0);
    }

    /// <summary>
    /// The index works as a count: 3 lights children 0, 1 and 2.
    /// </summary>
    public void starCliked(int index)
    {
        SubmitButton!.SetActive(true);
        StarsRatted = index;
        LightStars(index);
        Engine.Log.Write("SRRR:" + StarsRatted);
    }

    public void RateUsSubmit()
    {
        RateUsButton!.GetComponent<UiButton>()!.Interactable = false;
        // Only the flag is passed on, not the star count.
        Constant.SetRateUsStatus(true);
        RateUsBox!.SetActive(false);
        ThanksBox!.SetActive(true);
    }

    void LightStars(int lit)
    {
        // The first five children of Stars must each carry a UiImage.
        for (int i = 0; i < 5; i++)
            Stars!.Transform.GetChild(i).GameObject.GetComponent<UiImage>()!.Texture = i < lit ? ClickedStar : UnclickedStar;
    }
}
