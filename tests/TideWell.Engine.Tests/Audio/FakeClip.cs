/*
 * Stands in for real sound data in the audio tests. Make wraps it in an AudioClip and also hands
 * out the fake, whose Voices list keeps each started voice in order, even after it stops.
 */
using TideWell.Engine.Audio;

namespace TideWell.Engine.Tests.Audio;

/// <summary>A clip whose voices remember what the engine told them.</summary>
internal sealed class FakeClip(float length) : IAudioClipData
{
    public List<FakeVoice> Voices { get; } = [];

    public float Length { get; } = length;

    public static AudioClip Make(string name, float length, out FakeClip data)
    {
        data = new FakeClip(length);
        return new AudioClip(name, data);
    }

    public IAudioVoice Play(float volume)
    {
        var voice = new FakeVoice { Volume = volume };
        Voices.Add(voice);
        return voice;
    }
}
