using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// A loaded clip: its samples once, as a 16-bit WAV image in native memory (raylib reads streamed WAV data in
/// place), and the voices made from it. Loops stream from the image; the sound one-shots play from, which raylib
/// holds converted to the device's format, is made on the first one-shot, so a clip only ever looped (the music)
/// never carries that larger copy.
/// </summary>
public sealed unsafe class AudioClipData : IDisposable
{
    readonly int frames;
    bool soundMade;
    Sound sound;

    public AudioClipData(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        Channels = channels; SampleRate = sampleRate;
        frames = channels > 0 ? samples.Length / channels : 0;
        WavLength = PcmEncoding.WavLength(samples.Length);
        Wav = (byte*)NativeMemory.Alloc((nuint)WavLength);
        PcmEncoding.WriteWav(samples, channels, sampleRate, new Span<byte>(Wav, WavLength));
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public bool CanPlay => frames > 0 && Channels is 1 or 2 && SampleRate > 0 && Wav != null;
    public List<AudioVoice> Voices { get; } = new();
    public byte* Wav { get; private set; }
    public int WavLength { get; private set; }

    /// <summary>The clip's sound for one-shots, made on first call; an invalid sound when raylib refused it.</summary>
    public Sound OneShotSound(int clipId)
    {
        if (soundMade || !CanPlay) return sound;
        soundMade = true;
        var wave = new Wave
        {
            SampleCount = (uint)frames, // raylib's first Wave field counts frames
            SampleRate = (uint)SampleRate,
            SampleSize = 16,
            Channels = (uint)Channels,
            Data = Wav + PcmEncoding.WAV_HEADER_SIZE,
        };
        sound = RL.LoadSoundFromWave(wave);
        if (!RL.IsSoundValid(sound))
            Log.Warning($"[Audio]: clip {clipId} ({frames} frames, {Channels} channels, {SampleRate} Hz) could not be loaded; its one-shots stay silent");
        return sound;
    }

    public void Dispose()
    {
        if (soundMade && RL.IsSoundValid(sound)) RL.UnloadSound(sound);
        soundMade = false;
        sound = default;
        if (Wav == null) return;
        NativeMemory.Free(Wav);
        Wav = null;
        WavLength = 0;
    }
}
