namespace TideWell.Engine.Audio;

/// <summary>One playing instance of a clip. Once stopped it is finished with and does nothing more.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);

    void Pause();

    void Resume();

    /// <summary>Plays again from the beginning (the engine loops clips this way).</summary>
    void Restart();

    void Stop();
}
