/*
 * Starts the game in different scenes and checks which sound object exists and what it plays. The
 * object is found by its "Sound" tag and must live in the persistent scene, whether the start-up
 * scene made it or a scene entered directly did. Playback is read from the engine's audio event
 * list, often from a remembered count onwards, so that earlier sounds do not mix in.
 */
namespace Scrapjaw.Tests.Audio;

/// <summary>The one sound manager across scene loads, and the menu's music and click feedback.</summary>
public sealed class SoundInScenesTests
{
    [Fact]
    public void The_start_up_sound_object_survives_scene_loads_and_later_scenes_find_it()
    {
        using var game = new TestGame(SceneNames.StartUp, configure: o => o.NoAds = true);
        var sound = game.Engine.FindWithTag("Sound");
        Assert.NotNull(sound);
        Assert.Same(game.Engine.Scenes.Persistent, sound.Scene);

        game.RunUntil(() => game.SceneName != SceneNames.StartUp, 10, "the start-up wait to end");
        game.Engine.Scenes.Load(SceneNames.MainMenu);
        game.Step(2);
        // Single rules out a second sound object made by the menu, and Same rules out a
        // replacement.
        Assert.Same(sound, Assert.Single(game.Engine.FindAllWithTag("Sound")));

        game.PlayLevelFromMenu(1);
        game.RunUntilScene(SceneNames.GamePlay);
        game.Step();
        Assert.Same(sound, Assert.Single(game.Engine.FindAllWithTag("Sound")));
        var manager = sound.GetComponent<SoundManager>()!;
        manager.PlaySound(2);
        // A requested sound plays in a later frame, so the source is silent until this step.
        game.Step();
        Assert.True(manager.SoundAudioSource!.IsPlaying);
    }

    [Fact]
    public void A_scene_entered_directly_makes_its_own_sound_object()
    {
        using var game = new TestGame(SceneNames.GamePlay);
        var manager = game.Engine.FindWithTag("Sound")?.GetComponent<SoundManager>();
        Assert.NotNull(manager);
        Assert.Same(game.Engine.Scenes.Persistent, manager.GameObject.Scene);
        Assert.Single(game.Engine.FindAllWithTag("Sound"));
    }

    [Fact]
    public void The_menu_plays_its_music_and_buttons_click()
    {
        using var game = new TestGame(SceneNames.MainMenu);
        game.Step();
        var music = game.Find("MenuMusic")!.GetComponent<AudioSource>()!;
        // Exactly one event on this source means that the music was started once and not restarted
        // or stopped.
        var started = Assert.Single(game.Engine.Audio.Events, e => e.Source == music);
        Assert.Equal((AudioEventKind.Play, true), (started.Kind, started.Loop));
        Assert.Same(GameSounds.MenuMusic, started.Clip);
        Assert.True(music.IsPlaying);

        var manager = game.Engine.FindWithTag("Sound")!.GetComponent<SoundManager>()!;
        // Marks the end of the list, so that only sounds caused by the click are looked at.
        var from = game.Engine.Audio.Events.Count;
        game.Click("Play");
        game.Step();
        var click = Assert.Single(game.Engine.Audio.Events.Skip(from), e => e.Kind == AudioEventKind.Play);
        Assert.Equal((manager.SoundAudioSource, 0.5f), (click.Source, click.Volume));
        Assert.Same(GameSounds.ButtonClick, click.Clip);
    }

    [Fact]
    public void With_music_switched_off_the_menu_stays_quiet_but_still_clicks()
    {
        using var game = new TestGame(SceneNames.StartUp);
        // True means switched off. It is set before the relaunch so that the menu starts with it
        // already in force.
        Constant.SetMusicStatus(true);
        game.Relaunch(SceneNames.MainMenu);
        game.Step();
        var music = game.Find("MenuMusic")!.GetComponent<AudioSource>()!;
        Assert.False(music.IsPlaying);
        // A silent source alone could also mean a start followed by a stop; the event list rules
        // that out.
        Assert.DoesNotContain(game.Engine.Audio.Events, e => e.Source == music && e.Kind == AudioEventKind.Play);

        game.Click("Play");
        game.Step();
        Assert.Contains(game.Engine.Audio.Events, e => e.Kind == AudioEventKind.Play && e.Clip == GameSounds.ButtonClick);
    }
}
