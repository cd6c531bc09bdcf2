using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Audio;

namespace TideWell.Game.Meta.Settings;

/// <summary>
/// One volume group's slider. A stored position is applied when the slider starts; a change sets
/// the group's mixer volume and is stored at once, saved when the settings window hides and again
/// when the slider is destroyed, so a volume outlives a killed game.
/// </summary>
public sealed class VolumeSetting : Behaviour
{
    public const string PREF_FORMAT = "{0}_Volume";
    public const float LowestVolume = 0.001f;

    public enum VolumeType
    {
        GLOBAL = 0,
        MUSIC = 1,
        SFX = 2,
        UI = 3,
    }

    public VolumeType volumeType { get; set; }

    public Slider? slider { get; set; }

    public string prefKey { get; private set; } = "";

    /// <summary>The key of a group's stored slider position.</summary>
    public static string KeyOf(VolumeType type) => string.Format(PREF_FORMAT, type);

    /// <summary>Saves the stored positions of every slider.</summary>
    public static void SaveVolumes() => PlayerPrefs.Save();

    /// <summary>Maps the slider's range onto [0.001, 1] and sets the group's volume with it.</summary>
    public void SetVolume(float value)
    {
        var volume = LinearVolume(value);
        switch (volumeType)
        {
            case VolumeType.GLOBAL:
                AudioManager.SetGlobalVolume(volume);
                break;
            case VolumeType.MUSIC:
                AudioManager.SetMusicVolume(volume);
                break;
            case VolumeType.SFX:
                AudioManager.SetSoundEffectsVolume(volume);
                break;
            case VolumeType.UI:
                AudioManager.SetUIVolume(volume);
                break;
        }
    }

    protected override void OnEnable() => slider?.onValueChanged.AddListener(OnSliderChanged);

    protected override void OnDisable() => slider?.onValueChanged.RemoveListener(OnSliderChanged);

    protected override void Start()
    {
        prefKey = KeyOf(volumeType);
        if (slider is null || !PlayerPrefs.HasKey(prefKey)) return;
        slider.value = PlayerPrefs.GetFloat(prefKey);
        SetVolume(slider.value);
    }

    protected override void OnDestroy()
    {
        if (slider is null || prefKey.Length == 0) return;
        PlayerPrefs.SetFloat(prefKey, slider.value);
        PlayerPrefs.Save();
    }

    private float LinearVolume(float value)
    {
        if (slider is null || slider.maxValue <= slider.minValue) return 1f;
        return (value - slider.minValue) / (slider.maxValue - slider.minValue) * (1f - LowestVolume) + LowestVolume;
    }

    private void OnSliderChanged(float value)
    {
        SetVolume(value);
        if (prefKey.Length > 0) PlayerPrefs.SetFloat(prefKey, value);
    }
}
