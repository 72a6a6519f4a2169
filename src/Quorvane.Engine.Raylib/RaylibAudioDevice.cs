/*
 * Plays clips through raylib and hands out integer voice handles, or passes calls to a silent
 * device when no sound device opens. Play takes a voice from the clip's one-shots or streams,
 * reusing an idle one, adding one below the limits, or cutting off the oldest. A handle joins the
 * voice's index to a generation number, so it stops matching once the voice is halted or reused.
 * Update has to run regularly, because it feeds the streams and retires finished one-shots.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Sound through raylib's mixer: several voices per clip from sound aliases, loops from streams.
/// Without a sound card it behaves exactly like the silent device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counted separately for one-shots and streams, so one clip can hold eight of each.
    /// </summary>
    public const int MAX_VOICES_PER_CLIP = 8;
    const int INDEX_BITS = 12;
    const int INDEX_MASK = (1 << INDEX_BITS) - 1;
    /// <summary>
    /// Nineteen bits, which with the 12 index bits fill 31, so a handle never turns negative.
    /// </summary>
    const int GENERATION_MASK = 0x7FFFF;

    readonly SilentAudioDevice? silent;
    readonly List<AudioClipData> clips = new();
    /// <summary>
    /// A voice's position here is the index inside its handle, so voices are only appended until
    /// Dispose clears the list.
    /// </summary>
    readonly List<AudioVoice> voices = new();
    /// <summary>
    /// Grows with each start; the smallest StartedAt therefore marks the voice that has played
    /// longest.
    /// </summary>
    long playSerial;
    bool open;

    public RaylibAudioDevice(IClock clock)
    {
        AlsaErrorSilencer.Install();
        // Our own warning below says it once; raylib's would repeat it.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        open = RL.IsAudioDeviceReady();
        if (!open)
        {
            Log.Warning("[Audio]: no audio device could be opened; the game runs without sound");
            silent = new SilentAudioDevice(clock);
        }
    }

    public bool Available => open;
    public int VoiceCount => voices.Count;

    public int LoadClip(float[] samples, int channels, int sampleRate)
    {
        if (silent != null) return silent.LoadClip(samples, channels, sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        var clip = new AudioClipData(samples, channels, sampleRate);
        if (!clip.CanPlay)
            Log.Warning($"[Audio]: clip {clips.Count} ({samples.Length} samples, {channels} channels, {sampleRate} Hz) could not be loaded; it stays silent");
        // A clip that cannot play is still added, so ids keep matching list positions; Play
        // answers -1 for it.
        clips.Add(clip);
        return clips.Count - 1;
    }

    public int Play(int clipId, float volume, float pitch, bool loop)
    {
        if (silent != null) return silent.Play(clipId, volume, pitch, loop);
        // The unsigned comparison also rejects negative ids, since -1 becomes 4294967295.
        if ((uint)clipId >= (uint)clips.Count) return -1;
        var clip = clips[clipId];
        if (!clip.CanPlay) return -1;
        var v = loop ? AcquireStream(clip, clipId) : AcquireSound(clip, clipId);
        if (v == null) return -1;
        v.Generation = (v.Generation + 1) & GENERATION_MASK;
        // Skips 0 on wrap-around, because generation 0 with index 0 would give handle 0, which
        // Find rejects.
        if (v.Generation == 0) v.Generation = 1;
        v.Active = true;
        v.StartedAt = ++playSerial;
        // Set before the start, so a reused voice does not begin with its previous volume and
        // pitch.
        Apply(v, volume, pitch);
        if (v.IsStream) RL.PlayMusicStream(v.Music);
        else RL.PlaySound(v.Sound);
        // Generation 1 at index 3 gives 4096 + 3 = 4099.
        return (v.Generation << INDEX_BITS) | v.Index;
    }

    public void Stop(int voice)
    {
        if (silent != null) { silent.Stop(voice); return; }
        var v = Find(voice);
        if (v == null) return;
        Halt(v);
    }

    public bool IsPlaying(int voice)
    {
        if (silent != null) return silent.IsPlaying(voice);
        var v = Find(voice);
        return v != null && v.Active && (v.IsStream ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Sound));
    }

    public void SetVolume(int voice, float volume)
    {
        if (silent != null) return;
        var v = Find(voice);
        if (v == null) return;
        float vol = Math.Clamp(volume, 0f, 1f);
        if (v.IsStream) RL.SetMusicVolume(v.Music, vol);
        else RL.SetSoundVolume(v.Sound, vol);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (silent != null) return;
        var v = Find(voice);
        if (v == null) return;
        float p = Math.Clamp(pitch, 0.05f, 8f);
        if (v.IsStream) RL.SetMusicPitch(v.Music, p);
        else RL.SetSoundPitch(v.Sound, p);
    }

    public void Update()
    {
        // The streams need this call to refill their buffers; a loop left without it runs dry.
        if (silent != null) return;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Active) continue;
            if (v.IsStream) RL.UpdateMusicStream(v.Music);
            else if (!RL.IsSoundPlaying(v.Sound)) v.Active = false;
        }
    }

    /// <summary>
    /// Splits a handle and returns null for -1, 0, an unknown index or an outdated generation.
    /// Handle 4099 means index 3, generation 1; once Halt has moved that voice to generation 2, the
    /// handle finds nothing and calls such as Stop do nothing.
    /// </summary>
    AudioVoice? Find(int voice)
    {
        if (voice <= 0) return null;
        int index = voice & INDEX_MASK;
        if (index >= voices.Count) return null;
        var v = voices[index];
        return v.Generation == voice >> INDEX_BITS ? v : null;
    }

    static void Apply(AudioVoice v, float volume, float pitch)
    {
        float vol = Math.Clamp(volume, 0f, 1f), p = Math.Clamp(pitch, 0.05f, 8f);
        if (v.IsStream) { RL.SetMusicVolume(v.Music, vol); RL.SetMusicPitch(v.Music, p); }
        else { RL.SetSoundVolume(v.Sound, vol); RL.SetSoundPitch(v.Sound, p); }
    }

    void Halt(AudioVoice v)
    {
        if (v.IsStream) RL.StopMusicStream(v.Music);
        else RL.StopSound(v.Sound);
        v.Active = false;
        // Outdates the handle at once, so a caller whose voice was taken over cannot stop or
        // change the new sound.
        v.Generation = (v.Generation + 1) & GENERATION_MASK;
    }

    AudioVoice? AcquireSound(AudioClipData clip, int clipId)
    {
        AudioVoice? oldest = null;
        int own = 0;
        foreach (var v in clip.Voices)
        {
            if (v.IsStream) continue;
            own++;
            // Asking raylib as well catches a sound that ended since the last Update.
            if (!v.Active || !RL.IsSoundPlaying(v.Sound)) return v;
            if (oldest == null || v.StartedAt < oldest.StartedAt) oldest = v;
        }
        // Index 4095 is the last that fits in a handle, so at 4096 voices in total the clip must
        // reuse its own.
        if (own < MAX_VOICES_PER_CLIP && voices.Count <= INDEX_MASK)
        {
            var first = clip.OneShotSound(clipId);
            if (!RL.IsSoundValid(first)) return null;
            // The first voice plays the clip's own sound; later ones are aliases that share its
            // sample data but play independently.
            bool alias = own > 0;
            var sound = alias ? RL.LoadSoundAlias(first) : first;
            if (RL.IsSoundValid(sound)) return Add(clip, new AudioVoice(voices.Count, clipId, sound, alias));
        }
        // Reached at a limit or when an alias fails to load; with no voice to take over, the
        // result is null and Play returns -1.
        if (oldest != null) Halt(oldest);
        return oldest;
    }

    unsafe AudioVoice? AcquireStream(AudioClipData clip, int clipId)
    {
        AudioVoice? oldest = null;
        int own = 0;
        foreach (var v in clip.Voices)
        {
            if (!v.IsStream) continue;
            own++;
            // Active alone decides here, because Update never clears it for streams; only Halt
            // does.
            if (!v.Active) return v;
            if (oldest == null || v.StartedAt < oldest.StartedAt) oldest = v;
        }
        if (own < MAX_VOICES_PER_CLIP && voices.Count <= INDEX_MASK)
        {
            Music music;
            // Raylib chooses the decoder by this extension, read as a zero-terminated C string.
            fixed (byte* type = ".wav\0"u8)
                music = RL.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavLength);
            if (RL.IsMusicValid(music))
            {
                // Music is a struct, so the flag must be set before the voice receives its copy.
                music.Looping = true;
                return Add(clip, new AudioVoice(voices.Count, clipId, music));
            }
            Log.Warning($"[Audio]: clip {clipId} could not be opened as a stream; its loops stay silent");
            return null;
        }
        if (oldest != null) Halt(oldest);
        return oldest;
    }

    AudioVoice Add(AudioClipData clip, AudioVoice v)
    {
        voices.Add(v);
        clip.Voices.Add(v);
        return v;
    }

    public void Dispose()
    {
        // Covers both a repeated call and the silent case, where raylib has no device to close.
        if (!open) return;
        open = false;
        // Voices go before clips, since aliases share a clip's samples and streams read from its
        // WAV bytes while they play.
        foreach (var v in voices)
        {
            if (v.IsStream) { RL.StopMusicStream(v.Music); RL.UnloadMusicStream(v.Music); }
            else if (v.IsAlias) { RL.StopSound(v.Sound); RL.UnloadSoundAlias(v.Sound); }
            else RL.StopSound(v.Sound);
        }
        foreach (var c in clips) c.Dispose();
        voices.Clear();
        clips.Clear();
        RL.CloseAudioDevice();
    }
}
