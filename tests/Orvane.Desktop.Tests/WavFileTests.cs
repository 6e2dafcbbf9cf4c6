/*
 * Encodes seven samples with WavFile.Encode16 and reads header fields and samples back at their
 * byte offsets.
 */
using System.Buffers.Binary;
using Xunit;

namespace Orvane.Desktop.Tests;

public class WavFileTests
{
    [Fact]
    public void Music_becomes_a_mono_16_bit_pcm_wav_with_clipped_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f];
        var wav = WavFile.Encode16(samples, 22050);
        var s = wav.AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), s[..4].ToArray());
        // The RIFF size leaves out its own eight leading bytes: 44 of header plus 14 of samples
        // gives 58, so 50 is stored.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), s[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));  // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data"u8.ToArray(), s[36..40].ToArray());
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));

        var pcm = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // Samples are scaled by 32767 and rounded, then clipped: 0.5 gives 16383.5 and so 16384,
        // -1 gives -32767, and only -3 reaches -32768.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32768 }, pcm);
    }
}
