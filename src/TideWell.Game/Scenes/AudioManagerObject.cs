using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.Audio;

namespace TideWell.Game.Scenes;

/// <summary>
/// The audio manager as a scene places it: a mixer with a master group over the music, sound-effect
/// and UI groups, each with an exposed volume, and the music player on the manager's object.
/// </summary>
public static class AudioManagerObject
{
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer", "Master", "MasterVolume");
        mixer.AddGroup("Music", exposedVolumeParameter: "MusicVolume");
        mixer.AddGroup("SFX", exposedVolumeParameter: "SFXVolume");
        mixer.AddGroup("UI", exposedVolumeParameter: "UIVolume");
        return mixer;
    }

    public static GameObject Create()
    {
        var root = new GameObject("AudioManager");
        var music = root.AddComponent<AudioSource>(source => source.loop = true);
        var mixer = CreateMixer();
        root.AddComponent<AudioManager>(manager =>
        {
            manager.audioMixer = mixer;
            manager.backgroundMusicSource = music;
        });
        return root;
    }
}
