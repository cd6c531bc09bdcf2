using TideWell.Engine.Assets;

namespace TideWell.Game.Foundation.Audio;

/// <summary>The audio manager's configuration: the sound effects, and the mixer groups and volume parameters by name.</summary>
public sealed class AudioManagerSettings : DataAsset
{
    /// <summary>The asset's name among the shipped resources.</summary>
    public const string AUDIO_MANAGER_SETTINGS = "AudioManagerSettings";

    public List<SoundEffectConfig> soundEffectConfigs = [];
    public string musicGroup = "";
    public string soundEffectsGroup = "";
    public string uiGroup = "";
    public string globalVolumeParameter = "";
    public string musicVolumeParameter = "";
    public string soundEffectsVolumeParameter = "";
    public string uiVolumeParameter = "";
}
