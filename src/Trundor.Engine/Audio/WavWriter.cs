using System.Buffers.Binary;

namespace Trundor.Engine.Audio;

/// <summary>Writes a clip as a plain RIFF WAVE file: mono, 16-bit PCM, 44100 Hz.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] ToBytes(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16); // size of the format chunk
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * sizeof(short)); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short)); // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16); // bits per sample
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * sizeof(short))..], samples[i]);
        return bytes;
    }

    /// <summary>Writes the clip to a file, making its folder when missing.</summary>
    public static void Write(AudioClip clip, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, ToBytes(clip));
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
            span[offset + i] = (byte)tag[i];
    }
}
