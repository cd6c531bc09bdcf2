/*
 * Records what a source does to its voice without making a sound. Stopped stays true once set, as
 * a restarted clip gets a new voice, while Paused follows the latest call.
 */
using TideWell.Engine.Audio;

namespace TideWell.Engine.Tests.Audio;

/// <summary>A voice that records volume, pause, restarts and stop.</summary>
internal sealed class FakeVoice : IAudioVoice
{
    public float Volume { get; set; }

    public bool Paused { get; private set; }

    public bool Stopped { get; private set; }

    public int Restarts { get; private set; }

    public void SetVolume(float volume) => Volume = volume;

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    public void Restart() => Restarts++;

    public void Stop() => Stopped = true;
}
