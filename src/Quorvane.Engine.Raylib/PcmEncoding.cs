using System.Buffers.Binary;

namespace Quorvane.Engine.Raylib;

/// <summary>Float samples to a 16-bit PCM WAV file image, written in place so no other copy of the clip is made.</summary>
public static class PcmEncoding
{
    public const int WAV_HEADER_SIZE = 44;

    public static int WavLength(int sampleCount) => WAV_HEADER_SIZE + sampleCount * 2;

    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
    }

    /// <summary>A canonical 16-bit PCM WAV file of the samples, into a target of <see cref="WavLength"/> bytes.</summary>
    public static void WriteWav(ReadOnlySpan<float> samples, int channels, int sampleRate, Span<byte> target)
    {
        int dataBytes = samples.Length * 2;
        if (target.Length < WAV_HEADER_SIZE + dataBytes) throw new ArgumentException("The target is smaller than the WAV image.", nameof(target));
        "RIFF"u8.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(target[(WAV_HEADER_SIZE + 2 * i)..], ToPcm16(samples[i]));
    }
}
