using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Audio;

/// <summary>
/// The audio backend in use. The host installs a device backend at start-up, before any clip is
/// loaded; when there is none (no device, CI, tests) sound is silent, which is logged once.
/// </summary>
public static class AudioSystem
{
    private static IAudioBackend? _backend;

    public static IAudioBackend Backend => _backend ??= Silent("no audio device is in use");

    /// <summary>Installs the backend; none means no device could be opened, and sound is silent.</summary>
    public static void Install(IAudioBackend? backend) => _backend = backend ?? Silent("no audio device could be opened");

    /// <summary>Releases the backend (and with it every loaded clip) when the program ends.</summary>
    public static void Shutdown()
    {
        AudioClipLoader.Clear();
        (_backend as IDisposable)?.Dispose();
        _backend = null;
    }

    private static SilentAudioBackend Silent(string reason)
    {
        Log.Info($"Sound is silent: {reason}.");
        return new SilentAudioBackend();
    }

    static AudioSystem() => StaticResets.Register(typeof(AudioSystem), ResetForTests);

    internal static void ResetForTests() => _backend = null;
}
