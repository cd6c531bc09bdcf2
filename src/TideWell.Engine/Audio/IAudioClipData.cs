namespace TideWell.Engine.Audio;

/// <summary>A decoded sound held by the backend that loaded it.</summary>
public interface IAudioClipData
{
    /// <summary>Seconds: sample frames over sample rate.</summary>
    float Length { get; }

    /// <summary>Starts one playing instance from the beginning at a linear volume in [0, 1].</summary>
    IAudioVoice Play(float volume);
}
