using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Plays sources on the audio device through raylib. One-shots play as raylib sounds made from each
/// clip's samples (loaded once a clip, with a spare copy when two sources play the same clip at once);
/// looping sources stream their clip, refilled every frame, so a loop joins up without a gap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream half-buffer: about 0.19 s at 22 kHz, so a slow frame does not starve a stream.</summary>
    const int StreamChunkFrames = 4096;

    sealed class PooledSound
    {
        public Sound Sound;
        public AudioSource? Holder;
    }

    sealed class Voice
    {
        public required AudioClip Clip;
        public PooledSound? OneShot;
        public AudioStream Stream;
        public bool HasStream;
        public int StreamRate;
        public bool Streaming;
        public int Position;
    }

    readonly Dictionary<AudioClip, Wave> waves = new();
    readonly Dictionary<AudioClip, List<PooledSound>> sounds = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<KeyValuePair<AudioSource, Voice>> walking = new();
    readonly short[] chunk = new short[StreamChunkFrames];
    bool disposed;
    bool paused;

    RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null when there is none (the engine then plays silently).</summary>
    public static IAudioBackend? TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            // Without a device raylib loads and plays nothing, and some calls crash: play silently instead.
            if (!Raylib.IsAudioDeviceReady()) return null;
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            Raylib.AttachAudioMixedProcessor(&LimitMix);
            return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (disposed) return;
        Stop(source);
        if (clip.Samples.Length == 0) return;
        var voice = voices.TryGetValue(source, out var existing) ? existing : new Voice { Clip = clip };
        voice.Clip = clip;
        voices[source] = voice;
        if (loop) StartStream(voice, volume);
        else
        {
            voice.OneShot = TakeSound(clip, source);
            Raylib.SetSoundVolume(voice.OneShot.Sound, volume);
            Raylib.PlaySound(voice.OneShot.Sound);
        }
        if (paused) PauseVoice(voice, true);
    }

    public void SetPaused(bool paused)
    {
        if (disposed || this.paused == paused) return;
        this.paused = paused;
        foreach (var voice in voices.Values) PauseVoice(voice, paused);
    }

    static void PauseVoice(Voice voice, bool pause)
    {
        if (voice.OneShot != null)
        {
            if (pause) Raylib.PauseSound(voice.OneShot.Sound); else Raylib.ResumeSound(voice.OneShot.Sound);
        }
        if (voice.Streaming)
        {
            if (pause) Raylib.PauseAudioStream(voice.Stream); else Raylib.ResumeAudioStream(voice.Stream);
        }
    }

    public void Stop(AudioSource source)
    {
        if (disposed || !voices.TryGetValue(source, out var voice)) return;
        if (voice.OneShot != null)
        {
            Raylib.StopSound(voice.OneShot.Sound);
            voice.OneShot.Holder = null;
            voice.OneShot = null;
        }
        if (voice.Streaming)
        {
            Raylib.StopAudioStream(voice.Stream);
            voice.Streaming = false;
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (disposed || !voices.TryGetValue(source, out var voice)) return;
        if (voice.OneShot != null) Raylib.SetSoundVolume(voice.OneShot.Sound, volume);
        if (voice.Streaming) Raylib.SetAudioStreamVolume(voice.Stream, volume);
    }

    public bool IsPlaying(AudioSource source) =>
        !disposed && voices.TryGetValue(source, out var voice) &&
        (voice.Streaming || voice.OneShot != null && (paused || Raylib.IsSoundPlaying(voice.OneShot.Sound)));

    public void Update(float unscaledDelta)
    {
        // A paused sound reads as not playing, so nothing may be taken for finished meanwhile.
        if (disposed || paused) return;
        // Walked through a reused copy: this runs every frame and may drop voices.
        walking.Clear();
        foreach (var entry in voices) walking.Add(entry);
        foreach (var (source, voice) in walking)
        {
            if (voice.Streaming)
                while (Raylib.IsAudioStreamProcessed(voice.Stream)) Feed(voice);
            else if (voice.OneShot != null && !Raylib.IsSoundPlaying(voice.OneShot.Sound))
            {
                voice.OneShot.Holder = null;
                voice.OneShot = null;
            }
            if (source.IsDestroyed && !voice.Streaming && voice.OneShot == null)
            {
                if (voice.HasStream) Raylib.UnloadAudioStream(voice.Stream);
                voices.Remove(source);
            }
        }
        walking.Clear();
    }

    void StartStream(Voice voice, float volume)
    {
        int rate = voice.Clip.SampleRate;
        if (voice.HasStream && voice.StreamRate != rate)
        {
            Raylib.UnloadAudioStream(voice.Stream);
            voice.HasStream = false;
        }
        if (!voice.HasStream)
        {
            voice.Stream = Raylib.LoadAudioStream((uint)rate, 16, 1);
            voice.StreamRate = rate;
            voice.HasStream = true;
        }
        voice.Position = 0;
        // Both halves are filled before starting so the first samples go out at once.
        Feed(voice);
        Feed(voice);
        Raylib.SetAudioStreamVolume(voice.Stream, volume);
        Raylib.PlayAudioStream(voice.Stream);
        voice.Streaming = true;
    }

    /// <summary>Writes the next half-buffer of a looping clip, wrapping round its end.</summary>
    void Feed(Voice voice)
    {
        var samples = voice.Clip.Samples;
        for (int i = 0; i < chunk.Length; i++)
        {
            chunk[i] = ToPcm(samples[voice.Position]);
            if (++voice.Position >= samples.Length) voice.Position = 0;
        }
        fixed (short* data = chunk) Raylib.UpdateAudioStream(voice.Stream, data, chunk.Length);
    }

    PooledSound TakeSound(AudioClip clip, AudioSource source)
    {
        if (!sounds.TryGetValue(clip, out var pool)) sounds[clip] = pool = new List<PooledSound>();
        var free = pool.FirstOrDefault(p => p.Holder == null || p.Holder == source || !paused && !Raylib.IsSoundPlaying(p.Sound));
        if (free == null)
        {
            free = new PooledSound { Sound = Raylib.LoadSoundFromWave(WaveOf(clip)) };
            pool.Add(free);
        }
        if (free.Holder != null && free.Holder != source && voices.TryGetValue(free.Holder, out var other) && other.OneShot == free)
            other.OneShot = null;
        free.Holder = source;
        return free;
    }

    /// <summary>The clip as a raylib wave: 16-bit mono PCM in memory raylib allocated, kept until the device closes.</summary>
    Wave WaveOf(AudioClip clip)
    {
        if (waves.TryGetValue(clip, out var wave)) return wave;
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = ToPcm(samples[i]);
        wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        waves[clip] = wave;
        return wave;
    }

    // The device mixes in 32-bit floats, two channels; this runs on the device's own thread.
    static readonly PeakLimiter mixLimiter = new();
    const int MixChannels = 2;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void LimitMix(void* buffer, uint frames) =>
        mixLimiter.Process(new Span<float>(buffer, (int)frames * MixChannels), MixChannels);

    static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices.Values)
        {
            if (voice.Streaming) Raylib.StopAudioStream(voice.Stream);
            if (voice.HasStream) Raylib.UnloadAudioStream(voice.Stream);
        }
        voices.Clear();
        foreach (var pool in sounds.Values)
            foreach (var pooled in pool)
            {
                Raylib.StopSound(pooled.Sound);
                Raylib.UnloadSound(pooled.Sound);
            }
        sounds.Clear();
        foreach (var wave in waves.Values) Raylib.UnloadWave(wave);
        waves.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
    }
}
