using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.Audio;

namespace TideWell.Game.Scenes;

/// <summary>
/// The templates of the pooled sound-effect players, one per clip of content/audio/sfx, named
/// "PoolableAudio/" and the clip's name; the audio settings asset refers to them by that name.
/// </summary>
public static class SoundEffectTemplates
{
    public const string Prefix = "PoolableAudio/";

    private static readonly (string Clip, float Volume)[] Clips =
    [
        ("sound_fish_hooked", 0.9f),
        ("sound_explosion", 1f),
        ("gain_exp", 0.7f),
        ("level_up", 0.9f),
        ("hook_underwater", 0.6f),
        ("to_surface_with_fish", 0.8f),
        ("to_surface_without_fish", 0.7f),
        ("lenght_reached", 0.8f),
        ("boat_movement", 0.4f),
        ("line_down", 0.5f),
        ("give_reward", 0.9f),
        ("notification", 0.8f),
        ("spin_roulette", 0.6f),
        ("notify_player_exp", 0.5f),
    ];

    public static void RegisterAll()
    {
        foreach (var (clip, volume) in Clips)
            TemplateLibrary.Register(Prefix + clip, () => Build(clip, volume));
    }

    private static GameObject Build(string clip, float volume)
    {
        var player = new GameObject(Prefix + clip);
        player.AddComponent<AudioSource>(source =>
        {
            source.clip = AudioClipLoader.Load("sfx/" + clip);
            source.volume = volume;
        });
        player.AddComponent<PoolableAudio>();
        return player;
    }
}
