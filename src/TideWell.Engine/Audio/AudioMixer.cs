namespace TideWell.Engine.Audio;

/// <summary>
/// A tree of mixer groups under one top group, with group volumes exposed as named float
/// parameters in decibels. Volumes are clamped to [-80, 20] dB, and -80 dB is silence.
/// </summary>
public sealed class AudioMixer
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _exposedVolumes = new(StringComparer.Ordinal);

    /// <summary>Makes a mixer whose top group is named <paramref name="masterGroupName"/>.</summary>
    public AudioMixer(string name, string masterGroupName = "Master", string? masterVolumeParameter = null)
    {
        this.name = name;
        master = Register(new AudioMixerGroup(this, masterGroupName, null), masterVolumeParameter);
    }

    public string name { get; }

    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the top group when none), exposing its volume when a parameter name is given.</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null, string? exposedVolumeParameter = null)
    {
        parent ??= master;
        if (parent.audioMixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        return Register(new AudioMixerGroup(this, groupName, parent), exposedVolumeParameter);
    }

    /// <summary>
    /// The groups whose path ("Master/SFX") is the sub path or ends with "/" and the sub path
    /// ("SFX"), in the order they were added.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)).ToArray();

    /// <summary>Sets an exposed parameter in decibels; false when the mixer exposes no parameter of that name.</summary>
    public bool SetFloat(string parameterName, float value)
    {
        if (!_exposedVolumes.TryGetValue(parameterName, out var group)) return false;
        group.VolumeDecibels = float.IsNaN(value) ? MinDecibels : Math.Clamp(value, MinDecibels, MaxDecibels);
        return true;
    }

    public bool GetFloat(string parameterName, out float value)
    {
        var found = _exposedVolumes.TryGetValue(parameterName, out var group);
        value = group?.VolumeDecibels ?? 0f;
        return found;
    }

    /// <summary>10^(dB / 20), and 0 at or below -80 dB.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);

    private AudioMixerGroup Register(AudioMixerGroup group, string? exposedVolumeParameter)
    {
        if (exposedVolumeParameter is not null && !_exposedVolumes.TryAdd(exposedVolumeParameter, group))
            throw new ArgumentException($"The mixer '{name}' already exposes a parameter named '{exposedVolumeParameter}'.", nameof(exposedVolumeParameter));
        _groups.Add(group);
        return group;
    }
}
