namespace TideWell.Engine.Audio;

/// <summary>
/// Where sound goes: a device, or nowhere. Backends only decode and output; the engine keeps
/// the time of every playback itself, so lengths and is-playing read the same on every backend.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Decodes a WAV or OGG file; logs and gives none when it cannot.</summary>
    IAudioClipData? LoadClip(string path);
}
