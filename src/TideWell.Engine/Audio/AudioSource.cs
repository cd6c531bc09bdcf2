using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Audio;

/// <summary>
/// Plays clips into a mixer group. Playback runs on real time (it goes on while the time scale
/// is 0); a non-looping clip plays for exactly its length. One-shots overlap the main clip and
/// each other; <see cref="isPlaying"/> covers them all, and pausing or stopping the source pauses
/// or stops them all. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioPlayback> _oneShots = [];
    private AudioPlayback? _main;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? clip { get; set; }

    /// <summary>Linear, clamped to [0, 1].</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null) _main.Loop = value;
        }
    }

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>The volume that reaches the output: <see cref="volume"/> times the gain of the output group and the groups above it.</summary>
    public float effectiveVolume => _volume * (outputAudioMixerGroup?.gain ?? 1f);

    /// <summary>True while the main clip or a one-shot is playing (not paused, not past its end).</summary>
    public bool isPlaying => _main?.IsPlaying == true || _oneShots.Any(p => p.IsPlaying);

    /// <summary>Plays <see cref="clip"/> from its start, restarting it when it is already playing.</summary>
    public void Play()
    {
        if (!CanPlay(clip)) return;
        _main?.Stop();
        _main = new AudioPlayback(clip!, effectiveVolume, 1f, _loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        _oneShots.Add(new AudioPlayback(oneShot!, effectiveVolume, Math.Max(0f, volumeScale), loop: false));
    }

    public void Pause()
    {
        _main?.Pause();
        foreach (var playback in _oneShots) playback.Pause();
    }

    public void UnPause()
    {
        _main?.Resume();
        foreach (var playback in _oneShots) playback.Resume();
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var playback in _oneShots) playback.Stop();
        _oneShots.Clear();
    }

    protected override void Update()
    {
        var output = effectiveVolume;
        if (_main is not null && !Step(_main, output)) _main = null;
        _oneShots.RemoveAll(playback => !Step(playback, output));
    }

    protected override void OnDisable() => Stop();

    // Releases a finished playback's voice, or keeps a running one up to date; false once it is done.
    private static bool Step(AudioPlayback playback, float output)
    {
        if (playback.IsFinished)
        {
            playback.Stop();
            return false;
        }
        playback.Tick(output);
        return true;
    }

    private bool CanPlay(AudioClip? candidate)
    {
        if (candidate is null)
        {
            Log.Warning($"The audio source '{name}' has no clip to play.");
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"The audio source '{name}' is inactive or disabled; '{candidate.name}' is not played.");
            return false;
        }
        if (candidate.length <= 0f)
        {
            Log.Warning($"The clip '{candidate.name}' is empty; nothing is played.");
            return false;
        }
        return true;
    }
}
