/*
 * Writes a short clip to a temporary file and checks the result byte by byte against the canonical
 * 44-byte WAV header followed by the samples. Fields are read little-endian at fixed offsets, so
 * an extra chunk before the data would break the test.
 */
using System.Buffers.Binary;
using System.Text;
using Trundor.Engine.Audio;

namespace Trundor.Engine.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void Write_Clip_MonoPcm16At44100WithSamplesInOrder()
    {
        // Includes both ends of the 16-bit range and a negative value, so clipping, sign or
        // byte-order mistakes show up.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234];
        var clip = new AudioClip("Test", samples);
        // The folder is new and not created here, so Write has to create it.
        var path = Path.Combine(Path.GetTempPath(), $"trundor-wav-{Guid.NewGuid():N}", "test.wav");

        WavWriter.Write(clip, path);
        var bytes = File.ReadAllBytes(path);
        // Removed before the assertions, so a failing one leaves no folder behind.
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        var span = bytes.AsSpan();
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8-byte prefix: 6 samples give 44 + 12 = 56 bytes, and
        // the field holds 48.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // channels
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 44100 samples * 1 channel * 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var written = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)));
        Assert.Equal(samples, written);
    }
}
