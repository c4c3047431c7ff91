namespace Scrapjaw.Game;

/// <summary>
/// Stored key names that the game spells directly (the rest are fields of <see cref="Constant"/>,
/// and the advertising consent keys belong to <see cref="Scrapjaw.Platform.AdConsentScreen"/>).
/// </summary>
public static class StoredKeys
{
    /// <summary>1 once the player has accepted the game's own consent dialog.</summary>
    public const string ConsentGiven = "ConsentDialouge";
    /// <summary>The garage index of the truck to spawn in a level.</summary>
    public const string SelectedCarNo = "SelectedCarNo";
    /// <summary>
    /// The sound manager's own record of its start/stop operations. They are not the player's
    /// switches ("MenuMusic" and "Sound", read through <see cref="Constant.GetMusicStatus"/> and
    /// <see cref="Constant.GetSoundStatus"/>): nothing reads these two, and the sound manager never
    /// writes the switches, so the two pairs stay separate and must not be merged into one.
    /// </summary>
    public const string MusicStatus = "MusicStatus";
    /// <inheritdoc cref="MusicStatus"/>
    public const string SoundStatus = "SoundStatus";
    /// <summary>1 while the player has come back from a level in this run; deleted at quit.</summary>
    public const string BackFromGP = "BackFromGP";
    /// <summary>Lock state of garage trucks 1 to 3: absent or 0 locked, anything else bought.</summary>
    public static readonly string[] CarLock = ["", "CarLock1", "CarLock2", "CarLock3"];
    /// <summary>The running total of daily-reward amounts claimed.</summary>
    public const string MyRewardKey = "MY_REWARD_KEY";
    /// <summary>The upgrade step (0 to 4) that garage truck <paramref name="truck"/> has reached on a line, for example "Upgrade.Engine.2".</summary>
    public static string Upgrade(UpgradeLine line, int truck) => $"Upgrade.{line}.{truck}";
    /// <summary>The paint colour (an index into the paint shop's colours) garage truck <paramref name="truck"/> wears.</summary>
    public static string PaintColour(int truck) => $"Paint.Colour.{truck}";
    /// <summary>The pattern (0 plain, 1 stripes, 2 flames, 3 chequers) garage truck <paramref name="truck"/> wears.</summary>
    public static string PaintPattern(int truck) => $"Paint.Pattern.{truck}";
}
