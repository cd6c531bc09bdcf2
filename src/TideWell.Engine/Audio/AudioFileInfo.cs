using System.Buffers.Binary;
using System.Text;

namespace TideWell.Engine.Audio;

/// <summary>
/// Reads how long a WAV or Ogg Vorbis file plays from its headers, without decoding it, so that
/// a silent backend knows the same lengths as a real one.
/// </summary>
public static class AudioFileInfo
{
    /// <summary>The length in seconds; <see cref="InvalidDataException"/> when the file is neither format or is damaged.</summary>
    public static float ReadLength(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (HasTag(bytes, 0, "RIFF") && HasTag(bytes, 8, "WAVE")) return ReadWaveLength(bytes);
        if (HasTag(bytes, 0, "OggS")) return ReadVorbisLength(bytes);
        throw new InvalidDataException("it is neither a WAV nor an Ogg file");
    }

    private static float ReadWaveLength(byte[] bytes)
    {
        int? sampleRate = null;
        int? blockAlign = null;
        long? dataSize = null;
        long offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)offset + 4));
            var body = offset + 8;
            if (HasTag(bytes, (int)offset, "fmt "))
            {
                if (size < 16 || body + 16 > bytes.Length) throw new InvalidDataException("its format chunk is too short");
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)body + 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan((int)body + 12));
            }
            else if (HasTag(bytes, (int)offset, "data"))
            {
                // A file cut short plays what it holds.
                dataSize = Math.Min(size, bytes.Length - body);
            }
            offset = body + size + (size & 1);
        }
        if (sampleRate is not > 0 || blockAlign is not > 0) throw new InvalidDataException("it has no usable format chunk");
        if (dataSize is null) throw new InvalidDataException("it has no data chunk");
        return (float)((double)(dataSize.Value / blockAlign.Value) / sampleRate.Value);
    }

    private static float ReadVorbisLength(byte[] bytes)
    {
        // The first page carries the identification packet: 0x01 "vorbis", version, channels, sample rate.
        if (bytes.Length < 27) throw new InvalidDataException("its first page is cut short");
        var packet = 27 + bytes[26];
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !HasTag(bytes, packet + 1, "vorbis"))
            throw new InvalidDataException("it is not an Ogg Vorbis stream");
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(packet + 12));
        if (sampleRate == 0) throw new InvalidDataException("its sample rate is 0");

        // The last page's granule position is the stream's length in sample frames.
        for (var page = bytes.Length - 27; page >= 0; page--)
        {
            if (!HasTag(bytes, page, "OggS") || bytes[page + 4] != 0) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(page + 6));
            if (granule >= 0) return (float)((double)granule / sampleRate);
        }
        throw new InvalidDataException("it has no page with a granule position");
    }

    private static bool HasTag(byte[] bytes, int offset, string tag) =>
        offset >= 0 && offset + tag.Length <= bytes.Length && Encoding.ASCII.GetString(bytes, offset, tag.Length) == tag;
}
