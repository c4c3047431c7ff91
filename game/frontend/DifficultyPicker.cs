namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The settings panel's difficulty row: one button per difficulty, the stored one lit. Picking one
/// stores it at once; the next level is played at it.
/// </summary>
public sealed class DifficultyPicker : Component
{
    /// <summary>The buttons' images, in the order of <see cref="Difficulty.Choices"/>.</summary>
    public UiImage[] Choices = [];
    public Rgba Chosen = Rgba.White;
    public Rgba NotChosen = Rgba.Black;

    protected override void OnActivated() => Show();

    public void Pick(int choice)
    {
        Engine.FindWithTag(GameTags.Sound)?.GetComponent<SoundManager>()?.PlaySound(SoundIds.ButtonClick);
        Difficulty.Stored.Set(choice);
        Show();
    }

    void Show()
    {
        int current = Difficulty.Stored.Value;
        for (int i = 0; i < Choices.Length; i++) Choices[i].Color = i == current ? Chosen : NotChosen;
    }
}
