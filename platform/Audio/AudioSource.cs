namespace Scrapjaw.Platform.Audio;

/// <summary>Plays one clip at a time on its object: clip, loop, volume and mute, play and stop.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    float volume = 1f;
    public bool Mute;
    /// <summary>Starts playing as soon as the source becomes live.</summary>
    public bool PlayOnActivate;
    /// <summary>The group the source belongs to, so a whole group can be silenced at once.</summary>
    public AudioChannel Channel = AudioChannel.General;

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => Engine.Audio.IsPlaying(this);

    /// <summary>Plays the clip from its start (restarting if it was already playing).</summary>
    public void Play() => Engine.Audio.Play(this);

    public void Stop() => Engine.Audio.Stop(this);

    // The name the audio log gives this source, kept while its object's name and place stay the same.
    string? loggedName;
    string? loggedNameOf;
    int loggedIndex = -1;

    /// <summary>The object's name, with "#N" for the N-th source (from 0) on an object with several.</summary>
    internal string LoggedName()
    {
        var go = GameObject;
        var components = go.Components;
        int index = -1;
        for (int i = 0, n = 0; i < components.Count; i++)
        {
            if (components[i] is not AudioSource other) continue;
            if (other == this) { index = n; break; }
            n++;
        }
        if (loggedName == null || !ReferenceEquals(loggedNameOf, go.Name) || loggedIndex != index)
        {
            loggedName = index == 0 ? go.Name : $"{go.Name}#{index}";
            loggedNameOf = go.Name;
            loggedIndex = index;
        }
        return loggedName;
    }

    protected internal override void OnActivated()
    {
        // The log's name for this source is made now rather than at its first play mid-game.
        LoggedName();
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated() => Engine.Audio.Stop(this, logged: false);
}
