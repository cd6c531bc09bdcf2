using System.Buffers.Binary;
using System.Text;

namespace TideWell.Engine.Tests.Audio;

/// <summary>Writes tiny sound files for the tests: silent PCM WAVs and the header pages of an Ogg Vorbis stream.</summary>
internal static class TestSounds
{
    public static void WriteWave(string path, int sampleRate, int frames, short channels = 1, short bitsPerSample = 8)
    {
        var blockAlign = (short)(channels * bitsPerSample / 8);
        var dataSize = frames * blockAlign;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + dataSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        // A chunk the reader must step over.
        writer.Write("LIST"u8);
        writer.Write(3);
        writer.Write(new byte[4]);
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
    }

    /// <summary>Only what a length reader looks at: the identification page and a last page with its granule position.</summary>
    public static void WriteVorbisHeaders(string path, int sampleRate, long frames)
    {
        var identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), sampleRate);
        using var stream = File.Create(path);
        WritePage(stream, granule: 0, identification);
        WritePage(stream, granule: frames, new byte[10]);
    }

    private static void WritePage(Stream stream, long granule, byte[] packet)
    {
        var header = new byte[28];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        header[27] = (byte)packet.Length;
        stream.Write(header);
        stream.Write(packet);
    }
}
