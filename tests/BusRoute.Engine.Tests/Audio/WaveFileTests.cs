/*
 * Writes a small stereo clip to memory through WaveFile and checks its header fields and samples
 * at their byte offsets in the little-endian RIFF layout.
 */
using System.Buffers.Binary;
using BusRoute.Engine.Audio;

namespace BusRoute.Engine.Tests.Audio;

public class WaveFileTests
{
    [Fact]
    public void A_clip_is_written_as_16_bit_pcm_that_reads_back_as_its_samples()
    {
        // Six interleaved samples in two channels make three sample frames; the last value, 2,
        // lies beyond full scale and has to be clamped.
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 2f], 8000, channels: 2);
        using var stream = new MemoryStream();
        WaveFile.Write(clip, stream);
        var bytes = stream.ToArray().AsSpan();

        Assert.Equal(44 + 12, bytes.Length);
        Assert.True(bytes[..4].SequenceEqual("RIFF"u8));
        Assert.True(bytes[8..16].SequenceEqual("WAVEfmt "u8));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 8000 sample frames times 2 channels times 2 bytes.
        Assert.Equal(32000, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        // Full scale is 32767 on both sides, so 0.5 gives 16383.5, which rounds to 16384, and -1
        // gives -32767 rather than -32768.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 2 * i)..]));
    }
}
