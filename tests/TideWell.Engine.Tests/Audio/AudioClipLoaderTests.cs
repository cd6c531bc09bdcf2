/*
 * Checks that AudioClipLoader finds sounds by name under its Folder, reads their length and
 * returns the same clip for a repeated name. Each test writes small files into a temporary folder
 * and points the static Folder at it before loading. Names that give no sound return null and log
 * an error.
 */
using TideWell.Engine.Audio;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Tests.Services;

namespace TideWell.Engine.Tests.Audio;

public class AudioClipLoaderTests
{
    [Fact]
    public void Clips_load_by_name_from_the_audio_folder_once()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("sfx"));
        // 2000 frames at 8000 per second last 0.25 seconds; the 441000 frames of the next file at
        // 44100 last 10.
        TestSounds.WriteWave(folder.File("sfx", "splash.wav"), 8000, 2000);
        TestSounds.WriteVorbisHeaders(folder.File("theme.ogg"), 44100, 441000);
        AudioClipLoader.Folder = folder.Path;

        var splash = AudioClipLoader.Load("sfx/splash");
        var theme = AudioClipLoader.Load("theme");

        Assert.Equal("sfx/splash", splash!.name);
        Assert.Equal(0.25f, splash.length, 4);
        Assert.Equal(10f, theme!.length, 4);
        Assert.Same(splash, AudioClipLoader.Load("sfx/splash"));
        // Without a device the silent backend is used, and that is said once.
        Assert.Equal(1, host.Logs.Count("Sound is silent"));
    }

    [Theory]
    [InlineData("missing", "There is no sound named 'missing'")]
    [InlineData("../outside", "There is no sound named '../outside'")]
    [InlineData("broken", "could not be read")]
    public void A_name_without_a_readable_sound_in_the_folder_gives_none_and_is_logged_once(string name, string message)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("audio"));
        // This file is valid and really lies one level above the audio folder, so the "../outside"
        // case is refused for leaving the folder and not because the file is absent.
        TestSounds.WriteWave(folder.File("outside.wav"), 8000, 2000);
        folder.Write("audio/broken.wav", "not a sound");
        AudioClipLoader.Folder = folder.File("audio");

        Assert.Null(AudioClipLoader.Load(name));
        // The second call must fail as the first did, but without logging the error again.
        Assert.Null(AudioClipLoader.Load(name));
        Assert.Equal(1, host.Logs.Count(message));
        Assert.True(host.Logs.Contains(message, LogLevel.Error));
    }
}
