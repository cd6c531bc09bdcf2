using TideWell.Engine.Assets;
using TideWell.Game.Meta.Settings;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The settings window's tabs and the range and starting position of each volume slider.</summary>
public sealed class SettingsValues : DataAsset
{
    public required string generalTabKey;

    public required string accountTabKey;

    public required List<VolumeSlider> sliders;

    /// <summary>One volume group's slider: its caption, range and position before any stored one.</summary>
    public sealed class VolumeSlider
    {
        public required VolumeSetting.VolumeType type;
        public required string captionKey;
        public required float minValue;
        public required float maxValue;
        public required float value;
    }
}
