/*
 * Owns Raylib's audio device from TryCreate to Dispose. LoadClip turns a file into a Sound
 * recorded in _sounds; the clip's Play makes a Voice, which enters itself in _voices and leaves on
 * Stop. Dispose works back through both collections, voices before sounds before the device,
 * because an alias plays its sound's own sample data.
 */
using Raylib_cs;
using TideWell.Engine.Audio;
using TideWell.Engine.Logging;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each clip is decoded once into a sound; every playing
/// instance is an alias of it, so one clip can overlap itself.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<Sound> _sounds = [];
    private readonly HashSet<Voice> _voices = [];
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    public string Name => "Raylib";

    /// <summary>Opens the default audio device; none when there is no usable device.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        InitAudioDevice();
        return IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public IAudioClipData? LoadClip(string path)
    {
        if (_disposed) return null;
        var wave = LoadWave(path);
        if (!IsWaveValid(wave))
        {
            Log.Error($"The sound {path} could not be decoded.");
            return null;
        }
        try
        {
            // A rate of zero gives length 0 instead of a division by zero; 66150 samples at 44100
            // a second give 1.5 seconds.
            var length = wave.SampleRate == 0 ? 0f : (float)((double)wave.SampleCount / wave.SampleRate);
            var sound = LoadSoundFromWave(wave);
            if (!IsSoundValid(sound))
            {
                Log.Error($"The sound {path} could not be loaded onto the audio device.");
                return null;
            }
            _sounds.Add(sound);
            return new Clip(this, sound, length);
        }
        finally
        {
            // The sound holds its own copy of the samples, so the decoded wave is released on
            // success and failure alike.
            UnloadWave(wave);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Stop removes the voice from _voices, so the loop walks a copy.
        foreach (var voice in _voices.ToArray()) voice.Stop();
        foreach (var sound in _sounds) UnloadSound(sound);
        _sounds.Clear();
        CloseAudioDevice();
    }

    private sealed class Clip(RaylibAudioBackend backend, Sound sound, float length) : IAudioClipData
    {
        public float Length { get; } = length;

        /// <summary>
        /// After disposal the sound is unloaded and must not be aliased, so callers get the silent
        /// voice.
        /// </summary>
        public IAudioVoice Play(float volume) => backend._disposed ? Voice.Dead : new Voice(backend, sound, volume);
    }

    private sealed class Voice : IAudioVoice
    {
        /// <summary>
        /// Shared by all callers: it starts out stopped, so each method returns without touching
        /// its empty alias.
        /// </summary>
        public static readonly Voice Dead = new();

        private readonly RaylibAudioBackend? _backend;
        private readonly Sound _alias;
        private bool _stopped;

        public Voice(RaylibAudioBackend backend, Sound sound, float volume)
        {
            _backend = backend;
            _alias = LoadSoundAlias(sound);
            backend._voices.Add(this);
            // Set before playing, so that the first samples already have the asked volume.
            SetVolume(volume);
            PlaySound(_alias);
        }

        private Voice() => _stopped = true;

        public void SetVolume(float volume)
        {
            if (!_stopped) SetSoundVolume(_alias, Math.Clamp(volume, 0f, 1f));
        }

        public void Pause()
        {
            if (!_stopped) PauseSound(_alias);
        }

        public void Resume()
        {
            if (!_stopped) ResumeSound(_alias);
        }

        public void Restart()
        {
            if (_stopped) return;
            StopSound(_alias);
            PlaySound(_alias);
        }

        public void Stop()
        {
            if (_stopped) return;
            // From here the other methods leave the alias alone, and a second Stop cannot unload
            // it twice.
            _stopped = true;
            StopSound(_alias);
            UnloadSoundAlias(_alias);
            _backend?._voices.Remove(this);
        }
    }
}
