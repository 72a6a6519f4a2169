/*
 * Pins down how float samples become 16-bit PCM and how they are laid out as a WAV image in the
 * caller's buffer. One test takes single samples through the conversion, another reads a written
 * image back field by field, and the last passes a buffer that is too short.
 */
using System.Buffers.Binary;
using System.Text;
using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

public class PcmEncodingTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -7 clamps to -32767 and not to -32768. A half gives
    /// 16383.5, which rounds to 16384, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Converts_and_clamps_samples(float sample, short expected)
    {
        Assert.Equal(expected, PcmEncoding.ToPcm16(sample));
    }

    [Fact]
    public void Writes_a_wav_header_that_matches_the_data()
    {
        var samples = new[] { 0f, 1f, -1f, 0.5f, 3f, float.NaN };
        var pcm = new short[] { 0, 32767, -32767, 16384, 32767, 0 };
        // The length is taken from the count of single samples, not of frames: 6 samples of 2
        // bytes follow the 44-byte header, whatever the channel count.
        var wav = new byte[PcmEncoding.WavLength(samples.Length)];
        PcmEncoding.WriteWav(samples, channels: 2, sampleRate: 22050, wav);
        var s = wav.AsSpan();
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own tag and size field: 56 - 8 = 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 22050 frames of 2 channels of 2 bytes make 88200. The next field is
        // the size of one frame, 4 bytes.
        Assert.Equal(22050 * 2 * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        for (int i = 0; i < pcm.Length; i++) Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]));
    }

    [Fact]
    public void Refuses_a_target_too_small_for_the_image()
    {
        var samples = new float[10];
        // One byte short is the nearest size that must fail.
        Assert.Throws<ArgumentException>(() => PcmEncoding.WriteWav(samples, 1, 8000, new byte[PcmEncoding.WavLength(samples.Length) - 1]));
    }
}
