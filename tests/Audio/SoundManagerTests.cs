/*
 * Exercises SoundManager through its numbered requests and compares what it does with the engine's
 * audio event list. A play request is carried out in a later frame, after a delay in game time for
 * some ids, while a stop request acts within the call. Tests therefore note the event count first,
 * make the request, step the game and read only the newer events. Clips and sources are reached by
 * field name through reflection, so the names in the tables must match the public fields of
 * SoundManager.
 */
using System.Reflection;

namespace Scrapjaw.Tests.Audio;

/// <summary>The sound manager as the menu and the level use it: ids, the sound switch, timing and music.</summary>
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so every case has its own game,
    /// closed by Dispose.
    /// </summary>
    readonly TestGame game = new(SceneNames.MainMenu);
    /// <summary>
    /// Found by tag on each use, so it follows the current game's object.
    /// </summary>
    SoundManager Manager => game.Engine.FindWithTag("Sound")!.GetComponent<SoundManager>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Finds public instance fields only; a misspelt name gives a null field and the test fails
    /// here.
    /// </summary>
    static object? Field(SoundManager m, string name) =>
        typeof(SoundManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(m);

    AudioSource Source(string field) => (AudioSource)Field(Manager, field)!;

    /// <summary>Plays and stops on the manager's own sources from the given index on.</summary>
    List<AudioEvent> ManagerEvents(int from = 0)
    {
        // Sources on the manager's object and its children count; events from sources elsewhere in
        // the scene are dropped.
        var sources = Manager.GameObject.GetComponentsInChildren<AudioSource>().ToHashSet();
        return game.Engine.Audio.Events.Skip(from).Where(e => sources.Contains(e.Source)).ToList();
    }

    /// <summary>
    /// Taken before a request and passed to ManagerEvents, it hides everything that happened
    /// earlier.
    /// </summary>
    int EventCount => game.Engine.Audio.Events.Count;

    /// <summary>Starts a looping clip on a source, as if an earlier request had.</summary>
    void StartLooping(string sourceField)
    {
        // Plays on the source directly and so bypasses PlaySound, its ids and the sound switch.
        // The loop keeps it playing through long runs.
        var source = Source(sourceField);
        source.Clip = GameSounds.Engine;
        source.Loop = true;
        source.Play();
    }

    // id, source field, clip field, loop, volume, delay
    public static TheoryData<int, string, string, bool, float, float> PlayRows => new()
    {
        { 0, "SoundAudioSource", "buttonClickSound", false, 0.5f, 0f },
        { 1, "SoundAudioSource", "levelSuccessSound", true, 1f, 0f },
        { 2, "SoundAudioSource", "levelFailSound", false, 1f, 0f },
        { 3, "SoundAudioHit1", "DogAttack1Sound", false, 0.6f, 0f },
        { 4, "SoundAudioHit2", "DogAttack2Sound", false, 0.6f, 0f },
        { 5, "SoundAudioGotHit", "DogGotHitSound", false, 0.6f, 0f },
        { 6, "SoundAudioSource", "DogRunningSound", true, 0.6f, 0f },
        { 7, "SoundAudioSource", "DogWalkSound", true, 0.6f, 0f },
        { 8, "SoundJump", "DogJumpSound", false, 1f, 0f },
        { 9, "SoundAudioDeath", "DogdeathSound", false, 1f, 0f },
        { 10, "SoundAudioSource", "LevelUp", false, 1f, 0f },
        { 12, "SoundAudioSource", "LevelUp", true, 1f, 0f },
        { 13, "SoundAudioSource", "DogMeetfriendSound", false, 1f, 0f },
        { 14, "SoundAudioSourceAnimal", "HenDyingSound", false, 1f, 0f },
        { 15, "SoundAudioSourceAnimal", "RabbitDyingSound", false, 1f, 0f },
        { 16, "SoundAudioSourceAnimal", "SheepDyingSound", false, 1f, 0f },
        { 17, "SoundAudioSourceAnimal", "StagDyingSound", false, 1f, 0f },
        { 18, "SoundAudioSourceAnimal", "ZebraDyingSound", false, 1f, 0f },
        { 19, "SoundAudioSourceAnimal", "CowDyingSound", false, 1f, 0f },
        { 20, "SoundAudioSourceAnimal", "CrocoDileDyingSound", false, 1f, 0f },
        { 21, "SoundAudioSourceAnimal", "BearDyingSound", false, 1f, 0f },
        { 22, "SoundAudioSourceAnimal", "FoxDyingSound", false, 1f, 0f },
        { 23, "SoundAudioSourceAnimal", "WolfDyingSound", false, 1f, 0f },
        { 24, "SoundAudioSourceAnimal", "LionDyingSound", false, 1f, 0f },
        { 25, "SoundAudioSourceAnimal", "ElephantDyingSound", false, 1f, 0f },
        { 26, "SoundAudioSourceAnimal", "PnatherDyingSound", false, 1f, 0f },
        { 27, "SoundAudioSourceAnimal", "RhinoDyingSound", false, 1f, 0f },
        { 28, "SoundAudioSourceAnimal", "CowAttackSound", false, 1f, 0f },
        { 29, "SoundAudioSourceAnimal", "CrocoDileAttackSound", false, 1f, 0f },
        { 30, "SoundAudioSourceAnimal", "BearAttackSound", false, 1f, 0f },
        { 31, "SoundAudioSourceAnimal", "FoxAttackSound", false, 1f, 0f },
        { 32, "SoundAudioSourceAnimal", "WolfAttackSound", false, 1f, 0f },
        { 33, "SoundAudioSourceAnimal", "LionAttackSound", false, 1f, 0f },
        { 34, "SoundAudioSourceAnimal", "ElephantAttackSound", false, 1f, 0f },
        { 35, "SoundAudioSourceAnimal", "PnatherAttackSound", false, 1f, 0f },
        { 36, "SoundAudioSourceAnimal", "RhinoAttackSound", false, 1f, 0f },
        { 39, "SoundAudioSource", "levelFail2Sound", false, 1f, 0f },
        { 40, "SoundAudioSource", "Rain", false, 1f, 0f },
        { 41, "SoundAudioSource", "Drinking", false, 1f, 2.0f },
        { 42, "SoundAudioSource", "Eating", false, 1f, 1.5f },
        { 43, "SoundAudioSource", "DerCutScene", false, 1f, 1.0f },
    };

    /// <summary>
    /// Ids 11, 37 and 38 have no row because they stop sources. Ids 10 and 12 share a clip and
    /// differ only in looping.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayRows))]
    public void Each_play_id_plays_its_clip_on_its_source_after_its_delay(int id, string sourceField, string clipField, bool loop, float volume, float delay)
    {
        var from = EventCount;
        long requestFrame = game.Engine.Time.FrameCount;
        double requestTime = game.Engine.Time.Now;
        Manager.PlaySound(id);
        // Even an id with no delay must leave no event before the next step.
        Assert.Empty(ManagerEvents(from));

        // The limit is one second beyond the expected delay, so a play that never comes fails with
        // the id in its message.
        game.RunUntil(() => ManagerEvents(from).Count > 0, delay + 1, $"id {id} to play");
        var played = Assert.Single(ManagerEvents(from));
        var clip = (AudioClip)Field(Manager, clipField)!;
        Assert.Equal(AudioEventKind.Play, played.Kind);
        Assert.Same(Source(sourceField), played.Source);
        Assert.Same(clip, played.Clip);
        Assert.Equal(loop, played.Loop);
        Assert.Equal(volume, played.Volume, 3);
        Assert.True(played.Frame > requestFrame, "a play never happens in the frame of its request");
        // For id 41, with its delay of 2 s, the play must fall between 1.999 s and one and a half
        // frames after 2 s. The upper margin leaves room for the frame that every play waits.
        Assert.InRange(played.Time - requestTime, delay - 0.001, delay + 1.5 * TestGame.Frame);
        Assert.True(clip.Samples.Max(Math.Abs) > 0.1f, $"{clipField} should be audible");
        Assert.Equal(id, Manager.mSoundCurrentID);
    }

    [Theory]
    [InlineData(11, "SoundAudioSource")]
    [InlineData(37, "SoundAudioSourceAnimal")]
    [InlineData(38, "SoundAudioDeath")]
    public void Each_stop_id_stops_its_source_at_once(int id, string sourceField)
    {
        // All three stoppable sources are set playing, so that a stop reaching the wrong one shows
        // up below.
        StartLooping(sourceField);
        var others = new[] { "SoundAudioSource", "SoundAudioSourceAnimal", "SoundAudioDeath" }.Where(f => f != sourceField).ToArray();
        foreach (var other in others) StartLooping(other);
        var from = EventCount;

        Manager.PlaySound(id);

        Assert.False(Source(sourceField).IsPlaying);
        // Read without a step in between, so the stop has to happen inside the call.
        var stop = Assert.Single(ManagerEvents(from));
        Assert.Equal((AudioEventKind.Stop, Source(sourceField)), (stop.Kind, stop.Source));
        Assert.All(others, f => Assert.True(Source(f).IsPlaying));
        // Of the three stop ids, 11 alone writes this log line.
        Assert.Equal(id == 11, game.Log.Contains("Sound stop"));
        // Three seconds outlast the longest delay in the table, 2 s, so a late extra event would
        // be caught.
        game.Run(3f);
        Assert.Single(ManagerEvents(from));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(41)]
    [InlineData(44)]
    public void With_sound_switched_off_nothing_happens_but_the_log_line(int id)
    {
        StartLooping("SoundAudioSource");
        StartLooping("SoundAudioSourceAnimal");
        StartLooping("SoundAudioDeath");
        // Neither 5 nor 3 is among the tested ids, so any update would show: an accepted 41 would
        // leave 5 and 41 instead of 3 and 5.
        Manager.mSoundCurrentID = 5;
        Manager.mSoundPreviousID = 3;
        // True means off. The loops above were started directly on their sources, and must go on
        // playing even when a stop id is asked for.
        Constant.SetSoundStatus(true);
        int logLines = game.Log.Count(l => l == "In Playsound");
        // Counted after the loops began, so their own plays are left out.
        var from = EventCount;

        Manager.PlaySound(id);
        game.Run(3f);

        Assert.Equal(logLines + 1, game.Log.Count(l => l == "In Playsound"));
        Assert.Equal((3, 5), (Manager.mSoundPreviousID, Manager.mSoundCurrentID));
        Assert.Empty(ManagerEvents(from));
        Assert.True(Source("SoundAudioSource").IsPlaying && Source("SoundAudioSourceAnimal").IsPlaying && Source("SoundAudioDeath").IsPlaying);
        // An accepted play sets this flag, so false shows that the request was dropped before it
        // got that far.
        Assert.False(Manager.isTimeStarted);
    }

    [Theory]
    [InlineData(44)]
    [InlineData(-1)]
    public void Ids_outside_the_table_update_the_id_fields_and_play_nothing(int id)
    {
        // Makes 2 the current id, which the next request must move to the previous one. The step
        // lets its play happen before events are counted.
        Manager.PlaySound(2);
        game.Step();
        var from = EventCount;

        Manager.PlaySound(id);
        game.Run(3f);

        // An id with no sound still shifts the pair: after 44 it reads 2 and 44.
        Assert.Equal((2, id), (Manager.mSoundPreviousID, Manager.mSoundCurrentID));
        Assert.Empty(ManagerEvents(from));
    }

    [Fact]
    public void Stop_then_click_in_one_frame_stops_now_and_plays_the_click_next_frame()
    {
        // Id 1 loops, so the source is still busy when the stop arrives.
        Manager.PlaySound(1);
        game.Step();
        Assert.True(Source("SoundAudioSource").IsPlaying);
        var from = EventCount;
        long frame = game.Engine.Time.FrameCount;

        // Both requests use the same source. The stop takes effect now and the click waits a
        // frame, so the stop cannot cut the click off.
        Manager.PlaySound(11);
        Manager.PlaySound(0);
        Assert.False(Source("SoundAudioSource").IsPlaying);
        game.Step();

        var events = ManagerEvents(from);
        Assert.Equal(2, events.Count);
        Assert.Equal((AudioEventKind.Stop, frame), (events[0].Kind, events[0].Frame));
        // The play falls exactly one frame after the request, and its clip is checked by field
        // name to make a failure readable.
        Assert.Equal((AudioEventKind.Play, frame + 1, "buttonClickSound"), (events[1].Kind, events[1].Frame, ClipField(events[1].Clip)));
        Assert.Same(Source("SoundAudioSource"), events[1].Source);
        Assert.Equal((0.5f, false), (events[1].Volume, events[1].Loop));
        // Stop ids are recorded like any other, so 11 becomes the previous id.
        Assert.Equal((11, 0), (Manager.mSoundPreviousID, Manager.mSoundCurrentID));
        Assert.True(Manager.isTimeStarted);
    }

    /// <summary>
    /// Turns a clip back into the name of the field that holds it. Clips are compared by reference,
    /// the first match wins, and null means that no field holds it.
    /// </summary>
    string? ClipField(AudioClip? clip) =>
        typeof(SoundManager).GetFields().FirstOrDefault(f => f.FieldType == typeof(AudioClip) && ReferenceEquals(f.GetValue(Manager), clip))?.Name;

    [Fact]
    public void A_stop_does_not_cancel_a_play_still_waiting_out_its_delay()
    {
        var from = EventCount;
        double start = game.Engine.Time.Now;
        // Id 41 waits 2 s before it plays on the very source that 11 stops straight afterwards.
        Manager.PlaySound(41);
        Manager.PlaySound(11);
        // At 1.9 s the play is still due; the further 0.2 s carries the run past 2 s.
        game.Run(1.9f);
        Assert.DoesNotContain(ManagerEvents(from), e => e.Kind == AudioEventKind.Play);

        game.Run(0.2f);
        // The filter on Play keeps an event of the stop request out of the count.
        var play = Assert.Single(ManagerEvents(from), e => e.Kind == AudioEventKind.Play);
        Assert.Equal("Drinking", ClipField(play.Clip));
        Assert.InRange(play.Time - start, 2.0 - 0.001, 2.0 + 1.5 * TestGame.Frame);
        Assert.True(Source("SoundAudioSource").IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.00001f)]
    public void Delays_wait_while_game_time_is_frozen(float scale)
    {
        // Five real seconds add nothing to game time at scale 0 and 0.00005 s at the other scale,
        // far short of the 1 s that id 43 waits.
        game.Engine.Time.Scale = scale;
        var from = EventCount;
        Manager.PlaySound(43);
        game.Run(5f);
        Assert.Empty(ManagerEvents(from));

        game.Engine.Time.Scale = 1f;
        // Back at normal speed the delay runs out, so the request was held and not lost.
        game.Run(1.1f);
        var play = Assert.Single(ManagerEvents(from));
        Assert.Equal("DerCutScene", ClipField(play.Clip));
    }

    [Fact]
    public void PlayMusic_plays_menu_or_level_music_regardless_of_the_music_switch()
    {
        var music = Source("MusicAudioSource");
        // The music is switched off, muted and turned down beforehand, so PlayMusic has to undo
        // the mute and the volume itself and ignore the switch.
        Constant.SetMusicStatus(true);
        music.Mute = true;
        music.Volume = 0.2f;
        var from = EventCount;

        // Only 0 and 1 are tried as music that plays; 2 must leave the source alone.
        Manager.PlayMusic(2);
        Assert.Empty(ManagerEvents(from));

        Manager.PlayMusic(0);
        // No step is needed first: unlike PlaySound, PlayMusic starts within the call.
        var menu = Assert.Single(ManagerEvents(from));
        Assert.Equal((music, "menuMusic", 1f, true), (menu.Source, ClipField(menu.Clip), menu.Volume, menu.Loop));
        Assert.False(music.Mute);

        Manager.PlayMusic(1);
        // Only the newest event is read, so a stop recorded during the change of clip would not
        // matter.
        Assert.Equal("gamePlayMusic", ClipField(ManagerEvents(from)[^1].Clip));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Music_and_sound_operations_store_their_own_keys_and_save()
    {
        var music = Source("MusicAudioSource");
        Manager.PlayMusic(0);
        // The file is read as text further down, which proves that the value was saved and not
        // merely kept in memory.
        var file = game.Settings.FilePath;

        // A stored 1 means off. The running music is not touched, as the next check shows.
        Manager.StopMusic();
        Assert.True(music.IsPlaying, "StopMusic only stores the switch");
        Assert.Equal(1, game.Settings.GetInt("MusicStatus"));
        Assert.Contains("MusicStatus", File.ReadAllText(file));

        // Silenced by hand because StopMusic leaves it running; if it plays afterwards, StartMusic
        // did it.
        music.Stop();
        Manager.StartMusic();
        Assert.True(music.IsPlaying);
        Assert.Equal(0, game.Settings.GetInt("MusicStatus"));

        Manager.StopSound();
        Assert.Equal(1, game.Settings.GetInt("SoundStatus"));
        Assert.Contains("SoundStatus", File.ReadAllText(file));
        Manager.StartSound();
        Assert.Equal(0, game.Settings.GetInt("SoundStatus"));
        // PlaySound obeys the switch behind Constant, which still reads false, sound on, after
        // StopSound and StartSound have written their own key.
        Assert.False(Constant.GetSoundStatus(), "these keys are not the switch that gates sound");
    }

    [Fact]
    public void Fields_are_declared_with_their_names_in_order()
    {
        // Order counts as well as spelling. Adding, renaming or moving a public field of
        // SoundManager needs the same change in this list.
        string[] expected =
        [
            "DogAttack1Sound", "DogAttack2Sound", "levelSuccessSound", "levelFailSound", "levelFail2Sound", "Rain", "Drinking", "Eating",
            "DerCutScene", "buttonClickSound", "DogRunningSound", "DogWalkSound", "DogGotHitSound", "DogJumpSound", "DogdeathSound", "LevelUp",
            "DogPuppiesSound", "DogMeetfriendSound",
            "HenDyingSound", "RabbitDyingSound", "SheepDyingSound", "StagDyingSound", "ZebraDyingSound", "CowDyingSound", "CrocoDileDyingSound",
            "BearDyingSound", "FoxDyingSound", "WolfDyingSound", "LionDyingSound", "ElephantDyingSound", "PnatherDyingSound", "RhinoDyingSound",
            "CowAttackSound", "CrocoDileAttackSound", "BearAttackSound", "FoxAttackSound", "WolfAttackSound", "LionAttackSound",
            "ElephantAttackSound", "PnatherAttackSound", "RhinoAttackSound", "menuMusic", "gamePlayMusic",
            "SoundAudioSource", "SoundAudioSourceAnimal", "SoundAudioHit1", "SoundAudioHit2", "SoundAudioGotHit", "SoundAudioDeath",
            "SoundJump", "MusicAudioSource", "mSoundPreviousID", "mSoundCurrentID", "isTimeStopped", "isTimeStarted",
        ];
        // DeclaredOnly leaves out fields inherited from the component's base types.
        var fields = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.Equal(expected, fields.Select(f => f.Name));
        // Each clip and source field must be filled once the game runs, including clips that no
        // play id in the table uses.
        Assert.All(fields.Where(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioSource)),
            f => Assert.NotNull(f.GetValue(Manager)));
    }
}
