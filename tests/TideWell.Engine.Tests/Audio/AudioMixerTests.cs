/*
 * Checks how mixer groups and their exposed decibel parameters set the volume a source is heard
 * at. A source's effective volume is its own volume times the gain of its group and of each group
 * above it. MakeMixerAndSource builds the usual tree, with a source at 0.8 in the SFX group. The
 * remaining tests build a bare mixer to look at group search and unknown parameters.
 */
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20), so -20 gives 0.1. It has limits at both ends: -80 and below are
    /// silent, as is NaN, and 40 gives 10, the gain of 20 dB, where the formula alone would give
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(40f, 10f)]
    public void An_exposed_volume_in_decibels_scales_the_sources_of_its_group(float decibels, float gain)
    {
        using var host = new HeadlessHost();
        var (mixer, source) = MakeMixerAndSource();

        Assert.True(mixer.SetFloat("SFXVolume", decibels));

        Assert.Equal(0.8f * gain, source.effectiveVolume, 4);
    }

    /// <summary>
    /// The round trip must lose nothing: 0.001 becomes -60 dB, still above the -80 that counts as
    /// silence, and comes back as 0.001.
    /// </summary>
    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.5005f)]
    [InlineData(1f)]
    public void A_linear_volume_set_as_twenty_log_ten_decibels_reaches_the_source_unchanged(float linear)
    {
        using var host = new HeadlessHost();
        var (mixer, source) = MakeMixerAndSource();
        source.volume = 1f;

        mixer.SetFloat("SFXVolume", 20f * MathF.Log10(linear));

        Assert.Equal(linear, source.effectiveVolume, 4);
    }

    [Fact]
    public void Group_volumes_multiply_down_the_tree_and_reach_a_playing_voice_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var (mixer, source) = MakeMixerAndSource();
        source.clip = FakeClip.Make("engine", 10f, out var clip);
        host.Step();
        source.Play();
        Assert.Equal(0.8f, clip.Voices[0].Volume, 4);

        mixer.SetFloat("SFXVolume", -6.0206f);
        mixer.SetFloat("MasterVolume", -6.0206f);
        // A voice that is already playing takes the new volume when a frame runs. Each group now
        // halves it: 0.8 x 0.5 x 0.5 = 0.2.
        host.Step();

        Assert.Equal(0.2f, clip.Voices[0].Volume, 4);
        Assert.True(mixer.GetFloat("MasterVolume", out var master));
        // Reading a parameter returns the decibels that were set, not the gain worked out from
        // them.
        Assert.Equal(-6.0206f, master);
    }

    /// <summary>
    /// Names match whole, so "FX" does not find "SFX". A bare name may match in several branches,
    /// as "UI" does under Master and under Music.
    /// </summary>
    [Theory]
    [InlineData("SFX", new[] { "Master/SFX" })]
    [InlineData("Master/SFX", new[] { "Master/SFX" })]
    [InlineData("Master", new[] { "Master" })]
    [InlineData("UI", new[] { "Master/UI", "Master/Music/UI" })]
    [InlineData("FX", new string[0])]
    public void Groups_are_found_by_name_or_path_in_the_order_they_were_added(string subPath, string[] expected)
    {
        var mixer = new AudioMixer("Main");
        mixer.AddGroup("SFX");
        mixer.AddGroup("UI");
        var music = mixer.AddGroup("Music");
        mixer.AddGroup("UI", music);

        Assert.Equal(expected, mixer.FindMatchingGroups(subPath).Select(g => g.ToString()));
    }

    [Fact]
    public void Only_exposed_parameters_can_be_set_or_read()
    {
        var mixer = new AudioMixer("Main");

        Assert.False(mixer.SetFloat("SFXVolume", -10f));
        Assert.False(mixer.GetFloat("SFXVolume", out var value));
        // A failed read still sets its out value, to 0, so the result must be told from the
        // returned bool.
        Assert.Equal(0f, value);
    }

    private static (AudioMixer Mixer, AudioSource Source) MakeMixerAndSource()
    {
        var mixer = new AudioMixer("Main", masterVolumeParameter: "MasterVolume");
        mixer.AddGroup("Music", exposedVolumeParameter: "MusicVolume");
        mixer.AddGroup("SFX", exposedVolumeParameter: "SFXVolume");
        // The source is set up in the callback with its volume and group; tests that expect the
        // factor 0.8 rely on the volume given here.
        var source = new GameObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.volume = 0.8f;
            s.outputAudioMixerGroup = mixer.FindMatchingGroups("SFX")[0];
        });
        return (mixer, source);
    }
}
