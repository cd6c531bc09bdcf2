namespace TideWell.Engine.Settings;

/// <summary>What a setting holds; the defaults file decides it by the JSON type of the default.</summary>
public enum SettingKind
{
    Text,
    Integer,
    Number,
    Boolean,
}
