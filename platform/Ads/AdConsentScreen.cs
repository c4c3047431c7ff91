namespace Scrapjaw.Platform.Ads;

/// <summary>
/// The advertising layer's consent question about personalised ads. Answering stores
/// "result_gdpr" = 1 and "result_gdpr_sdk" = 1 (yes) or 0 (no); closing loads the scene the game
/// names as its start-up scene.
/// </summary>
public sealed class AdConsentScreen : Component
{
    /// <summary>The stored key that is 1 once the question has been answered.</summary>
    public const string AnsweredKey = "result_gdpr";
    /// <summary>The stored answer: 1 for personalised ads, 0 for not.</summary>
    public const string PersonalisedKey = "result_gdpr_sdk";

    /// <summary>The scene to open when the screen is closed.</summary>
    public string StartUpScene = "";
    /// <summary>Shown once the player has answered, so they can close the screen; the scene builds it hidden.</summary>
    public GameObject? CloseButton;
    public UiText? AnswerText;
    /// <summary>The two answers; hidden once the question is answered.</summary>
    public GameObject? Choices;

    protected internal override void OnStart()
    {
        if (Engine.Settings.GetInt(AnsweredKey) != 0) ShowReply(Engine.Settings.GetInt(PersonalisedKey) != 0);
    }

    public void AnswerYes() => Answer(true);
    public void AnswerNo() => Answer(false);

    void Answer(bool personalised)
    {
        Engine.Settings.SetInt(AnsweredKey, 1);
        Engine.Settings.SetInt(PersonalisedKey, personalised ? 1 : 0);
        ShowReply(personalised);
    }

    void ShowReply(bool personalised)
    {
        if (AnswerText != null)
            AnswerText.Text = personalised ? "You will see ads picked for you." : "You will see ads that are not personalised.";
        Choices?.SetActive(false);
        CloseButton?.SetActive(true);
    }

    public void Close() => Engine.Scenes.Load(StartUpScene);
}
