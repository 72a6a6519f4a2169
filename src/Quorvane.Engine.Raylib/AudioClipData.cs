using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Engine.Raylib;

/// <summary>A loaded clip: its sound, the voices made from it, and the WAV image its loops stream from.</summary>
public sealed class AudioClipData
{
    public AudioClipData(Sound sound, short[] pcm, int channels, int sampleRate)
    {
        Sound = sound; Pcm = pcm; Channels = channels; SampleRate = sampleRate;
    }

    public Sound Sound { get; }
    public short[] Pcm { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public List<AudioVoice> Voices { get; } = new();

    /// <summary>Raylib reads streamed WAV data in place, so it lives in native memory until the device closes.</summary>
    public unsafe byte* StreamWav { get; private set; }
    public int StreamWavLength { get; private set; }

    public unsafe void EnsureStreamWav()
    {
        if (StreamWav != null) return;
        var wav = PcmEncoding.ToWav(Pcm, Channels, SampleRate);
        StreamWav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(StreamWav, wav.Length));
        StreamWavLength = wav.Length;
    }

    public unsafe void FreeStreamWav()
    {
        if (StreamWav == null) return;
        NativeMemory.Free(StreamWav);
        StreamWav = null;
        StreamWavLength = 0;
    }
}
