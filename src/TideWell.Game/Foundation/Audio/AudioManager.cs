using System.Collections;
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Pooling;

namespace TideWell.Game.Foundation.Audio;

/// <summary>
/// The game's sound service: routes music, sound effects and UI sounds to the mixer groups named by
/// <see cref="AudioManagerSettings"/>, sets the exposed volumes, and plays sound effects by id from
/// one pool of players per id. One manager works at a time and it is kept across scene loads.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string SETINGS_NOT_FOUND_ERROR = "[AudioManager] settings file not found. Destroying object to avoid furter issues";

    public AudioMixer? audioMixer;
    public AudioSource? backgroundMusicSource;

    private AudioMixerGroup? sfxGroup;
    private AudioManagerSettings? settings;

    public static AudioManager? Instance { get; private set; }

    /// <summary>The mixer group for UI sounds.</summary>
    public static AudioMixerGroup? UI_Group { get; private set; }

    /// <summary>Sound-effect id to its pool; filled when the manager starts and rebuilt by <see cref="ReloadPools"/>.</summary>
    public static Dictionary<string, ObjectPooler<PoolableAudio>> AudioPools { get; } = new(StringComparer.Ordinal);

    /// <summary>Raised once the pools exist, when the manager starts; a later subscriber is not called.</summary>
    public static event Action? OnInitialized;

    /// <summary>True once a manager has started and raised <see cref="OnInitialized"/>.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Takes a free player of the id's pool (the pool grows when none is free), places it and plays it; none for an unknown id.</summary>
    public static PoolableAudio? PlaySoundEffect(string id, Vector3 worldPosition, bool loop, Transform? parent)
    {
        if (!AudioPools.TryGetValue(id, out var pool))
        {
            Log.Error("There is not a sound effect with id " + id);
            return null;
        }
        var player = pool.GetPooledObject(true);
        if (player?.audioSource is not { } source) return null;
        source.outputAudioMixerGroup = IsLive(Instance) ? Instance!.sfxGroup : null;
        if (IsLive(parent)) player.transform.SetParent(parent, false);
        player.transform.position = worldPosition;
        player.transform.rotation = Quaternion.Identity;
        source.loop = loop;
        player.Play();
        return player;
    }

    public static void SetGlobalVolume(float volume) => SetVolume(s => s.globalVolumeParameter, volume);

    public static void SetMusicVolume(float volume) => SetVolume(s => s.musicVolumeParameter, volume);

    public static void SetSoundEffectsVolume(float volume) => SetVolume(s => s.soundEffectsVolumeParameter, volume);

    public static void SetUIVolume(float volume) => SetVolume(s => s.uiVolumeParameter, volume);

    public static void PlayBackgroundMusic(AudioClip clip)
    {
        if (MusicSource is not { } source) return;
        source.clip = clip;
        source.Play();
    }

    public static void PauseBackgroundMusic() => MusicSource?.Pause();

    public static void ResumeBackgroundMusic() => MusicSource?.UnPause();

    public static void StopBackgroundMusic() => MusicSource?.Stop();

    /// <summary>Fades the music out over the seconds of game time, then starts the new clip at the former volume.</summary>
    public static void ChangeBackgroundMusic(AudioClip newClip, float fadeDuration)
    {
        if (MusicSource is not { } source) return;
        Instance!.StartCoroutine(ChangeMusic(source, newClip, fadeDuration));
    }

    /// <summary>Empties the pool table and builds one pool per configured sound effect again.</summary>
    public void ReloadPools()
    {
        if (settings is not null) BuildPools(settings);
    }

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        settings = Resources.Load<AudioManagerSettings>(AudioManagerSettings.AUDIO_MANAGER_SETTINGS);
        if (settings is null)
        {
            Log.Info(SETINGS_NOT_FOUND_ERROR);
            DestroyImmediate(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        if (backgroundMusicSource is not null) backgroundMusicSource.outputAudioMixerGroup = FindGroup(settings.musicGroup);
        sfxGroup = FindGroup(settings.soundEffectsGroup);
        UI_Group = FindGroup(settings.uiGroup);
    }

    protected override void Start()
    {
        BuildPools(settings!);
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    private static AudioSource? MusicSource =>
        IsLive(Instance) && IsLive(Instance!.backgroundMusicSource) ? Instance.backgroundMusicSource : null;

    private static void SetVolume(Func<AudioManagerSettings, string> parameter, float volume)
    {
        if (!IsLive(Instance) || Instance!.settings is not { } settings || Instance.audioMixer is not { } mixer)
        {
            Log.Warning("There is no audio manager with a mixer; the volume is not set.");
            return;
        }
        var name = parameter(settings);
        if (!mixer.SetFloat(name, ToDecibels(volume))) Log.Error($"The mixer exposes no volume parameter named '{name}'.");
    }

    /// <summary>20 × log10 of a linear volume; 0 and below give the mixer's silent floor rather than minus infinity.</summary>
    private static float ToDecibels(float volume) =>
        volume > 0f ? Math.Max(AudioMixer.MinDecibels, 20f * MathF.Log10(volume)) : AudioMixer.MinDecibels;

    private static IEnumerator ChangeMusic(AudioSource source, AudioClip newClip, float fadeDuration)
    {
        var startVolume = source.volume;
        for (var t = 0f; t < fadeDuration; t += Time.deltaTime)
        {
            source.volume = startVolume * (1f - t / fadeDuration);
            yield return null;
        }
        source.Stop();
        source.volume = startVolume;
        source.clip = newClip;
        source.Play();
    }

    private AudioMixerGroup? FindGroup(string groupName)
    {
        var group = audioMixer?.FindMatchingGroups(groupName).FirstOrDefault();
        if (group is null) Log.Error($"The audio manager's mixer has no group named '{groupName}'.");
        return group;
    }

    private void BuildPools(AudioManagerSettings configuration)
    {
        AudioPools.Clear();
        foreach (var config in configuration.soundEffectConfigs)
        {
            if (AudioPools.ContainsKey(config.ID))
                Log.Error($"The sound effect id {config.ID} is configured more than once; the first is kept.");
            else if (config.PoolableAudio is not { } template)
                Log.Error($"The sound effect {config.ID} has no player template; it cannot be played.");
            else
                AudioPools[config.ID] = new ObjectPooler<PoolableAudio>(template, config.PoolCapacity, transform);
        }
    }

    static AudioManager() => StaticResets.Register(typeof(AudioManager), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        UI_Group = null;
        AudioPools.Clear();
        OnInitialized = null;
        IsInitialized = false;
    }
}
