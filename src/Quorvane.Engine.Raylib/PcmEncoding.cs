/*
 * Converts floating-point audio to 16-bit samples and wraps such samples in an in-memory WAV file.
 * The audio device calls ToPcm16 when a clip is loaded.
 */
using System.Buffers.Binary;

namespace Quorvane.Engine.Raylib;

/// <summary>Float samples to 16-bit PCM, and PCM to a WAV file image for raylib's streams.</summary>
public static class PcmEncoding
{
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Clamp passes NaN through, so it is turned into silence first.
            if (float.IsNaN(s)) s = 0;
            // Scaling by 32767 keeps both signs symmetrical: 1 gives 32767, -1 gives -32767, and
            // 2.5 is clamped to 32767 instead of overflowing the short.
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f);
        }
        return pcm;
    }

    public const int WAV_HEADER_SIZE = 44;

    /// <summary>A canonical 16-bit PCM WAV file.</summary>
    public static byte[] ToWav(short[] pcm, int channels, int sampleRate)
    {
        int dataBytes = pcm.Length * 2;
        var wav = new byte[WAV_HEADER_SIZE + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(WAV_HEADER_SIZE + 2 * i)..], pcm[i]);
        return wav;
    }
}
