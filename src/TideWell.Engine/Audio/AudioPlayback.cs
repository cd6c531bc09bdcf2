using TideWell.Engine.Timing;

namespace TideWell.Engine.Audio;

/// <summary>
/// One playing clip on a source, timed on the real clock: clip playback does not follow the
/// time scale, so sound goes on while play is paused. A looping playback restarts its voice
/// each time its position passes another whole length.
/// </summary>
internal sealed class AudioPlayback
{
    private readonly IAudioVoice _voice;
    private double _positionAtResume;
    private double _resumedAt;
    private long _restarts;
    private float _sentVolume;
    private bool _loop;

    public AudioPlayback(AudioClip clip, float volume, float volumeScale, bool loop)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        _loop = loop;
        _resumedAt = Now;
        _sentVolume = volume * volumeScale;
        _voice = clip.Data.Play(_sentVolume);
    }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds played, counting every loop.</summary>
    public double Position => IsPaused ? _positionAtResume : _positionAtResume + (Now - _resumedAt);

    public bool IsFinished => !_loop && Position >= Clip.length;

    public bool IsPlaying => !IsPaused && !IsFinished;

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            // A loop switched off lets the current pass end; the count of passes starts again.
            if (!value && Clip.length > 0f) Rebase(Position % Clip.length);
            _loop = value;
        }
    }

    public void Pause()
    {
        if (IsPaused || IsFinished) return;
        _positionAtResume = Position;
        IsPaused = true;
        _voice.Pause();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _resumedAt = Now;
        _voice.Resume();
    }

    public void Stop() => _voice.Stop();

    /// <summary>Per frame: pushes a changed volume and restarts a looping voice that has run its length.</summary>
    public void Tick(float volume)
    {
        var wanted = volume * VolumeScale;
        if (wanted != _sentVolume)
        {
            _sentVolume = wanted;
            _voice.SetVolume(wanted);
        }
        if (!_loop || IsPaused || Clip.length <= 0f) return;
        var passes = (long)(Position / Clip.length);
        if (passes <= _restarts) return;
        _restarts = passes;
        _voice.Restart();
    }

    private static double Now => Time.realtimeSinceStartup;

    private void Rebase(double position)
    {
        _positionAtResume = position;
        _resumedAt = Now;
        _restarts = 0;
    }
}
