using TideWell.Engine.Core;

namespace TideWell.Game.Foundation.Audio;

/// <summary>One sound effect of the settings: its id, the template of its players and how many are made in advance.</summary>
public sealed class SoundEffectConfig
{
    public string id = "";
    public Template? poolableAudio;
    public ushort poolCapacity;

    public string ID => id;

    public Template? PoolableAudio => poolableAudio;

    public ushort PoolCapacity => poolCapacity;
}
