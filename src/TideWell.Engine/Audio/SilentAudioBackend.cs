using TideWell.Engine.Logging;

namespace TideWell.Engine.Audio;

/// <summary>
/// The backend without a device (CI, servers, a machine without sound): clips get their real
/// lengths from the file headers, and playing them outputs nothing.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";

    public IAudioClipData? LoadClip(string path)
    {
        try
        {
            return new SilentClip(AudioFileInfo.ReadLength(path));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The sound {path} could not be read: {error.Message}.");
            return null;
        }
    }

    private sealed class SilentClip(float length) : IAudioClipData
    {
        public float Length { get; } = length;

        public IAudioVoice Play(float volume) => SilentVoice.Instance;
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void SetVolume(float volume)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Restart()
        {
        }

        public void Stop()
        {
        }
    }
}
