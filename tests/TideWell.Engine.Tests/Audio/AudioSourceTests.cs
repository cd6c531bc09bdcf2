/*
 * Checks when an AudioSource counts as playing and what it tells its voices. Most tests play a
 * FakeClip, whose recorded voices show volume, pause, restarts and stop; one uses a real file on
 * the silent backend. Playback ends by elapsed time, so each test steps the host by chosen amounts
 * that fall just short of a clip's end and then just past it. MakeSource builds the source with
 * its clip and loop flag.
 */
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Tests.Services;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void On_the_silent_backend_a_clip_plays_for_its_length_in_real_time_even_while_play_is_paused()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestSounds.WriteWave(folder.File("beep.wav"), 8000, 4000);
        AudioClipLoader.Folder = folder.Path;
        var source = MakeSource(AudioClipLoader.Load("beep"));
        host.Step();
        Time.timeScale = 0f;

        source.Play();
        // The file holds 4000 frames at 8000 per second, so 0.5 seconds. The steps reach 0.45,
        // still playing, and then 0.51, ended, although the time scale is 0.
        host.Step(0.25f);
        host.Step(0.2f);
        Assert.True(source.isPlaying);
        host.Step(0.06f);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_paused_clip_keeps_its_place_and_plays_the_rest_after_unpause()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(FakeClip.Make("tune", 1f, out var clip));
        host.Step();
        source.Play();
        host.Step(0.25f);

        source.Pause();
        // The 5 seconds spent paused must not count. A quarter second was played before, so 0.75
        // remain: 0.7 more leaves the clip playing, and another 0.06 ends it.
        host.Step(5f);
        Assert.False(source.isPlaying);
        Assert.True(clip.Voices[0].Paused);

        source.UnPause();
        host.Step(0.7f);
        Assert.True(source.isPlaying);
        host.Step(0.06f);
        Assert.False(source.isPlaying);
        Assert.True(clip.Voices[0].Stopped);
    }

    [Fact]
    public void A_looping_clip_restarts_its_voice_each_length_and_ends_its_pass_once_the_loop_is_switched_off()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(FakeClip.Make("engine", 0.5f, out var clip), loop: true);
        host.Step();
        source.Play();

        host.Step(0.6f);
        host.Step(0.6f);
        Assert.True(source.isPlaying);
        // Passes of 0.5 seconds end at 0.5 and 1.0, so 1.2 seconds bring two restarts.
        Assert.Equal(2, clip.Voices[0].Restarts);

        // 1.2 s in: this pass has 0.3 s left.
        source.loop = false;
        host.Step(0.29f);
        Assert.True(source.isPlaying);
        host.Step(0.02f);
        Assert.False(source.isPlaying);
        // Looping restarts the voice it has; a new voice for each pass would show up here.
        Assert.Single(clip.Voices);
    }

    [Fact]
    public void One_shots_overlap_at_a_scaled_volume_and_count_as_playing()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(FakeClip.Make("music", 2f, out var music));
        source.volume = 0.5f;
        var tick = FakeClip.Make("tick", 0.3f, out var tickData);
        host.Step();

        source.PlayOneShot(tick, 0.5f);
        source.PlayOneShot(tick);
        // The source's 0.5 is multiplied by the shot's own scale, 0.5 for the first and 1 by
        // default for the second.
        Assert.Equal([0.25f, 0.5f], tickData.Voices.Select(v => v.Volume));
        Assert.True(source.isPlaying);
        source.Play();
        // Just past the 0.3 seconds of the ticks but far from the 2 seconds of the music, so the
        // one-shots end without touching the main clip.
        host.Step(0.31f);

        Assert.True(source.isPlaying);
        Assert.All(tickData.Voices, v => Assert.True(v.Stopped));
        Assert.False(music.Voices[0].Stopped);
    }

    [Fact]
    public void Play_restarts_the_clip_and_stop_or_disabling_ends_everything()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(FakeClip.Make("tune", 1f, out var clip));
        host.Step();

        source.Play();
        // A second Play starts over with a new voice and stops the first, so the clip is not heard
        // twice.
        source.Play();
        Assert.True(clip.Voices[0].Stopped);
        // The one-shot uses the same clip, so its voice joins the same list and the check after
        // Stop covers it as well.
        source.PlayOneShot(source.clip);
        source.Stop();
        Assert.All(clip.Voices, v => Assert.True(v.Stopped));
        Assert.False(source.isPlaying);

        source.Play();
        // Deactivating the object ends playback at once; no frame is run before the checks.
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.All(clip.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void A_source_without_a_clip_or_on_an_inactive_object_plays_nothing_and_says_so()
    {
        using var host = new HeadlessHost();
        var empty = MakeSource(null);
        var inactive = MakeSource(FakeClip.Make("tune", 1f, out var clip));
        inactive.gameObject.SetActive(false);

        empty.Play();
        inactive.Play();

        Assert.False(empty.isPlaying);
        Assert.False(inactive.isPlaying);
        // The warning is not enough: the clip must not have been asked for a voice at all.
        Assert.Empty(clip.Voices);
        Assert.True(host.Logs.Contains("has no clip to play", LogLevel.Warning));
        Assert.True(host.Logs.Contains("is inactive or disabled; 'tune' is not played", LogLevel.Warning));
    }

    private static AudioSource MakeSource(AudioClip? clip, bool loop = false) =>
        new GameObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = loop;
        });
}
