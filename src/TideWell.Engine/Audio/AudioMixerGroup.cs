namespace TideWell.Engine.Audio;

/// <summary>
/// A bus of a mixer that sources play into. Its volume, in decibels, applies to everything
/// routed to it and to the groups below it.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        Parent = parent;
        Path = parent is null ? name : $"{parent.Path}/{name}";
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    internal AudioMixerGroup? Parent { get; }

    /// <summary>The names from the mixer's top group down to this one, joined by '/'.</summary>
    internal string Path { get; }

    internal float VolumeDecibels { get; set; }

    /// <summary>The linear factor of this group and every group above it.</summary>
    public float gain => AudioMixer.DecibelsToGain(VolumeDecibels) * (Parent?.gain ?? 1f);

    public override string ToString() => Path;
}
