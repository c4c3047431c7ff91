/*
 * Binds clip names to the functions that synthesise them, so other code can refer to sounds as
 * static fields. Clip takes a plain render function and Call takes the Render method of an
 * AnimalCall; both hand over a delegate without running it. Static initialisers run from top to
 * bottom, and the reflection that fills All reads the field values at that moment, so new clips
 * must be declared above it. All picks up public static fields of type AudioClip only, which
 * leaves out properties such as Arena, and reflection promises no particular order. Arena builds a
 * new array at each read but holds the same clip objects.
 */
namespace Scrapjaw.Game.Assets.Sounds;

/// <summary>
/// Every sound of the game, made in code. Each clip renders the first time something needs its samples
/// and is kept for the rest of the run, so listing them here costs nothing until they play.
/// </summary>
public static class GameSounds
{
    const int Rate = SoundBuffer.DefaultRate;

    /// <summary>
    /// Stores the function itself, so callers must pass a method name or a lambda, not the result
    /// of a call. The Rate given here has to match the one the renderers work at, or pitch and
    /// length would shift.
    /// </summary>
    static AudioClip Clip(string name, Func<float[]> render) => new(name, render, Rate);
    /// <summary>
    /// The delegate keeps the AnimalCall instance alive, and with it the settings that Render reads
    /// when it finally runs.
    /// </summary>
    static AudioClip Call(string name, AnimalCall call) => new(name, call.Render, Rate);

    // Interface and level flow.
    public static readonly AudioClip ButtonClick = Clip("button-click", Jingles.Click);
    public static readonly AudioClip LevelSuccess = Clip("victory-fanfare", MusicTracks.Fanfare);
    public static readonly AudioClip LevelFail = Clip("fail-sting", Jingles.Fail);
    public static readonly AudioClip LevelFail2 = Clip("fail-sting-low", Jingles.FailLow);
    public static readonly AudioClip LevelUp = Clip("level-up", Jingles.LevelUp);
    public static readonly AudioClip Interlude = Clip("interlude", Jingles.Interlude);
    public static readonly AudioClip Rain = Clip("rain", Jingles.Rain);
    public static readonly AudioClip Drinking = Clip("drinking", Jingles.Drinking);
    public static readonly AudioClip Eating = Clip("eating", Jingles.Eating);

    // Music loops.
    public static readonly AudioClip MenuMusic = Clip("menu-music", MusicTracks.Menu);
    public static readonly AudioClip GamePlayMusic = Clip("gameplay-music", MusicTracks.GamePlay);

    // Vehicles and the stands.
    public static readonly AudioClip Engine = Clip("engine", VehicleSounds.Engine);
    public static readonly AudioClip Crash = Clip("crash", VehicleSounds.Crash);
    public static readonly AudioClip Explosion = Clip("explosion", VehicleSounds.Explosion);
    public static readonly AudioClip Wreck = Clip("wreck", VehicleSounds.Wreck);
    /// <summary>
    /// Murmur and Cheer fill looping buffers whose ends join their starts, so these two clips are
    /// made for repeated playback.
    /// </summary>
    public static readonly AudioClip CrowdMurmur = Clip("crowd-murmur", CrowdSounds.Murmur);
    public static readonly AudioClip CrowdCheer = Clip("crowd-cheer", CrowdSounds.Cheer);

    /// <summary>What a level plays: rendered while it loads, and what a recording of one is searched for.</summary>
    public static AudioClip[] Arena => [Engine, Crash, Explosion, Wreck, CrowdMurmur, CrowdCheer, GamePlayMusic];

    // The dog.
    public static readonly AudioClip DogAttack1 = Call("dog-bark", new(520, 600, 380, 0.36, 900, 2200, Breath: 0.3f, Roughness: 0.4f, Syllables: 2, Seed: 3));
    /// <summary>
    /// The end pitch is the highest, so the bark climbs all the way: 220 to 300 Hz in the first
    /// 0.165 seconds, then on to 420 over the remaining 0.385.
    /// </summary>
    public static readonly AudioClip DogAttack2 = Call("dog-snarl-bark", new(220, 300, 420, 0.55, 700, 1800, Breath: 0.45f, Roughness: 0.8f, Syllables: 1, Seed: 4));
    public static readonly AudioClip DogGotHit = Call("dog-yelp", new(900, 1400, 700, 0.35, 1300, 2800, Breath: 0.1f, Source: Wave.Square, Seed: 5));
    /// <summary>
    /// Footsteps takes arguments while Clip wants a function without any, so a lambda wraps the
    /// call and still puts off the rendering.
    /// </summary>
    public static readonly AudioClip DogRunning = Clip("dog-running", () => Jingles.Footsteps(0.6, 4, panting: true, seed: 6));
    public static readonly AudioClip DogWalk = Clip("dog-walk", () => Jingles.Footsteps(1.2, 4, panting: false, seed: 7));
    /// <summary>
    /// Breath of 0.5 mixes 0.75 of the source with 0.5 of high-passed noise; raising Breath always
    /// turns the tone down by half as much.
    /// </summary>
    public static readonly AudioClip DogJump = Call("dog-jump", new(220, 500, 760, 0.3, 800, 1900, Breath: 0.5f, Source: Wave.Triangle, Seed: 8));
    /// <summary>
    /// The middle pitch lies below the start, so the whine falls throughout. A tremolo of 6 per
    /// second over 1.4 seconds gives about eight dips, each down to half loudness.
    /// </summary>
    public static readonly AudioClip DogDeath = Call("dog-whine", new(820, 700, 280, 1.4, 1000, 2400, Breath: 0.15f, Tremolo: 6, Source: Wave.Triangle, Seed: 9));
    /// <summary>
    /// Three syllables in 0.9 seconds take slots of 0.3: each sounds for 0.225 and rests for 0.075.
    /// </summary>
    public static readonly AudioClip DogPuppies = Call("puppy-whimpers", new(1100, 1500, 900, 0.9, 1500, 3000, Breath: 0.1f, Syllables: 3, Source: Wave.Triangle, Seed: 10));
    public static readonly AudioClip DogMeetFriend = Call("dog-happy", new(600, 900, 1000, 0.5, 1100, 2500, Breath: 0.15f, Syllables: 2, Source: Wave.Square, Seed: 13));

    // Animals in distress, ids 14 to 27.
    public static readonly AudioClip HenDying = Call("hen-dying", new(800, 950, 420, 0.9, 1200, 2600, Breath: 0.2f, Syllables: 3, Source: Wave.Square, Seed: 14));
    public static readonly AudioClip RabbitDying = Call("rabbit-dying", new(1300, 1500, 650, 0.5, 1800, 3200, Breath: 0.35f, Source: Wave.Triangle, Seed: 15));
    public static readonly AudioClip SheepDying = Call("sheep-dying", new(360, 380, 250, 1.0, 700, 1700, Breath: 0.15f, Tremolo: 7, Seed: 16));
    public static readonly AudioClip StagDying = Call("stag-dying", new(200, 230, 90, 1.2, 450, 1300, Breath: 0.25f, Roughness: 0.3f, Seed: 17));
    /// <summary>
    /// PeakHz is the lowest of the three pitches here, so each syllable dips from 520 to 300 Hz and
    /// rises again to 480. The glide accepts the pitches in any order.
    /// </summary>
    public static readonly AudioClip ZebraDying = Call("zebra-dying", new(520, 300, 480, 1.0, 800, 2000, Breath: 0.25f, Syllables: 4, Seed: 18));
    public static readonly AudioClip CowDying = Call("cow-dying", new(170, 180, 105, 1.4, 400, 900, Breath: 0.1f, Tremolo: 3, Seed: 19));
    /// <summary>
    /// Breath of 0.8 leaves the source at 0.6, so noise outweighs the tone and the result is closer
    /// to a hiss than a note.
    /// </summary>
    public static readonly AudioClip CrocodileDying = Call("crocodile-dying", new(90, 100, 70, 1.0, 300, 2500, Breath: 0.8f, Roughness: 0.6f, Seed: 20));
    public static readonly AudioClip BearDying = Call("bear-dying", new(130, 150, 60, 1.2, 350, 900, Breath: 0.35f, Roughness: 0.9f, Seed: 21));
    public static readonly AudioClip FoxDying = Call("fox-dying", new(950, 1050, 500, 0.6, 1400, 2900, Breath: 0.2f, Syllables: 2, Source: Wave.Square, Seed: 22));
    public static readonly AudioClip WolfDying = Call("wolf-dying", new(420, 640, 300, 1.6, 800, 1900, Breath: 0.1f, Tremolo: 4, Source: Wave.Triangle, Seed: 23));
    /// <summary>
    /// Full Roughness swings the source between silence and double strength, 38 + 25 = 63 times a
    /// second, which is heard as a growl.
    /// </summary>
    public static readonly AudioClip LionDying = Call("lion-dying", new(160, 170, 70, 1.5, 380, 1000, Breath: 0.4f, Roughness: 1.0f, Seed: 24));
    public static readonly AudioClip ElephantDying = Call("elephant-dying", new(520, 560, 340, 1.2, 1100, 2400, Breath: 0.1f, Roughness: 0.2f, Source: Wave.Square, Seed: 25));
    public static readonly AudioClip PantherDying = Call("panther-dying", new(220, 240, 110, 1.0, 600, 1600, Breath: 0.5f, Roughness: 0.7f, Seed: 26));
    public static readonly AudioClip RhinoDying = Call("rhino-dying", new(95, 100, 55, 0.9, 280, 800, Breath: 0.4f, Roughness: 0.5f, Syllables: 2, Seed: 27));

    // Animals attacking, ids 28 to 36.
    public static readonly AudioClip CowAttack = Call("cow-attack", new(200, 240, 160, 0.7, 450, 1000, Breath: 0.2f, Roughness: 0.3f, Seed: 28));
    public static readonly AudioClip CrocodileAttack = Call("crocodile-attack", new(120, 90, 60, 0.5, 250, 3000, Breath: 0.9f, Roughness: 0.8f, Seed: 29));
    public static readonly AudioClip BearAttack = Call("bear-attack", new(100, 170, 110, 1.0, 380, 950, Breath: 0.4f, Roughness: 1.0f, Seed: 30));
    public static readonly AudioClip FoxAttack = Call("fox-attack", new(700, 800, 600, 0.4, 1300, 2700, Breath: 0.3f, Roughness: 0.3f, Syllables: 2, Seed: 31));
    public static readonly AudioClip WolfAttack = Call("wolf-attack", new(240, 280, 200, 0.8, 600, 1500, Breath: 0.5f, Roughness: 0.9f, Seed: 32));
    /// <summary>
    /// The rise to 190 Hz takes 30% of the 1.3 seconds, 0.39, and the fall to 90 Hz takes the other
    /// 0.91.
    /// </summary>
    public static readonly AudioClip LionAttack = Call("lion-attack", new(120, 190, 90, 1.3, 420, 1100, Breath: 0.45f, Roughness: 1.0f, Seed: 33));
    public static readonly AudioClip ElephantAttack = Call("elephant-attack", new(600, 820, 700, 1.0, 1300, 2800, Breath: 0.1f, Roughness: 0.25f, Source: Wave.Square, Seed: 34));
    public static readonly AudioClip PantherAttack = Call("panther-attack", new(300, 340, 180, 0.7, 800, 2000, Breath: 0.6f, Roughness: 0.8f, Seed: 35));
    /// <summary>
    /// The 0.7 seconds are shared by three syllables, so each one sounds for only 0.175. Adding
    /// syllables shortens them rather than lengthening the call.
    /// </summary>
    public static readonly AudioClip RhinoAttack = Call("rhino-attack", new(80, 110, 70, 0.7, 300, 1400, Breath: 0.7f, Roughness: 0.6f, Syllables: 3, Seed: 36));

    /// <summary>Every clip above, for tools and checks that go through the whole bank.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
        typeof(GameSounds).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(AudioClip)).Select(f => (AudioClip)f.GetValue(null)!).ToArray();
}
