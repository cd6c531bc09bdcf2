/*
 * Checks the length that AudioFileInfo reads from WAV and Ogg Vorbis files, and that content it
 * cannot make sense of throws InvalidDataException. TestSounds writes the sound files into a
 * temporary folder.
 */
using TideWell.Engine.Audio;
using TideWell.Engine.Tests.Services;

namespace TideWell.Engine.Tests.Audio;

public class AudioFileInfoTests
{
    /// <summary>
    /// The length must not depend on channels or sample size: 22050 stereo 16-bit frames fill 88200
    /// bytes, yet at 44100 frames per second they last 0.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(8000, 4000, 1, 8, 0.5f)]
    [InlineData(44100, 22050, 2, 16, 0.5f)]
    [InlineData(22050, 33075, 1, 16, 1.5f)]
    public void A_wave_lasts_its_frames_over_its_sample_rate(int sampleRate, int frames, short channels, short bits, float seconds)
    {
        using var folder = new TempFolder();
        var path = folder.File("clip.wav");
        TestSounds.WriteWave(path, sampleRate, frames, channels, bits);

        Assert.Equal(seconds, AudioFileInfo.ReadLength(path), 4);
    }

    [Fact]
    public void An_ogg_vorbis_stream_lasts_its_last_granule_position_over_its_sample_rate()
    {
        using var folder = new TempFolder();
        var path = folder.File("clip.ogg");
        TestSounds.WriteVorbisHeaders(path, sampleRate: 48000, frames: 96000);

        Assert.Equal(2f, AudioFileInfo.ReadLength(path), 4);
    }

    /// <summary>
    /// The cases are plain text, a WAVE header with no chunks after it, and an Ogg page mark with
    /// no Vorbis identification behind it.
    /// </summary>
    [Theory]
    [InlineData("plain text, not a sound")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    [InlineData("OggS\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    public void A_file_that_is_no_sound_or_lacks_its_headers_is_refused(string content)
    {
        using var folder = new TempFolder();
        var path = folder.Write("clip.wav", content);

        Assert.Throws<InvalidDataException>(() => AudioFileInfo.ReadLength(path));
    }
}
