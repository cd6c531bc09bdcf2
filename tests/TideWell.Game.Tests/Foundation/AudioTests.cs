/*
 * Tests the game's sound layer: AudioManager's pools, volumes and music, the pooled players, and
 * the press and release sounds of UI elements. The constructor installs a silent backend that
 * counts starts, then registers the sound templates; only after that does a test create the
 * manager, whose pools are static and reached by sound id. Tests move game time with RunSeconds
 * and judge by player state, mixer values, the log and the start counts. The counts tell a sound
 * that went on from one that was started again, which isPlaying alone cannot.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes;

namespace TideWell.Game.Tests.Foundation;

public sealed class AudioTests : GameTest
{
    /// <summary>
    /// Compared with the pool keys in both directions, so a sound added to or removed from the
    /// shipped settings must be changed here too.
    /// </summary>
    private static readonly string[] GameIds =
    [
        "sound_fish_hooked", "sound_explosion", "gain_exp", "level_up", "hook_underwater", "to_surface_with_fish",
        "to_surface_without_fish", "lenght_reached", "boat_movement", "line_down", "give_reward", "notification",
        "spin_roulette", "notify_player_exp",
    ];

    private readonly CountingBackend _backend = new();

    public AudioTests()
    {
        // Must come before any clip is loaded, since only clips loaded through this backend are
        // counted.
        AudioSystem.Install(_backend);
        SoundEffectTemplates.RegisterAll();
    }

    /// <summary>The silent backend, counting how often each clip's sound is started from its beginning.</summary>
    private sealed class CountingBackend : IAudioBackend
    {
        private readonly SilentAudioBackend _silent = new();

        /// <summary>
        /// Keyed by file name without folder or extension: "sfx/boat_movement" is counted as
        /// "boat_movement".
        /// </summary>
        public Dictionary<string, int> Starts { get; } = [];

        public string Name => "counting silent";

        /// <summary>
        /// Clips the silent backend cannot load stay null, so a missing file looks the same as it
        /// does without the counting.
        /// </summary>
        public IAudioClipData? LoadClip(string path) =>
            _silent.LoadClip(path) is { } data ? new Clip(this, Path.GetFileNameWithoutExtension(path), data) : null;

        private sealed class Clip(CountingBackend backend, string name, IAudioClipData data) : IAudioClipData
        {
            public float Length => data.Length;

            public IAudioVoice Play(float volume)
            {
                // Counts each new voice asked of the clip; a sound that simply goes on playing
                // does not come through here.
                backend.Starts[name] = backend.Starts.GetValueOrDefault(name) + 1;
                return data.Play(volume);
            }
        }
    }

    private AudioManager StartManager()
    {
        var manager = AudioManagerObject.Create().GetComponent<AudioManager>()!;
        // The step lets the manager's start-up run; tests that need the state before it create
        // their objects first.
        Host.Step();
        return manager;
    }

    /// <summary>
    /// Counts game time, so it must not be called while Time.timeScale is 0: the loop would never
    /// end. It can overshoot by up to a frame, which is why the checks after it leave a margin.
    /// </summary>
    private void RunSeconds(double seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end) Host.Step();
    }

    /// <summary>
    /// A returned player has to be flagged, be a child of the manager again and have its position
    /// reset; a player that was attached to another object shows whether all three happen.
    /// </summary>
    private static bool InPool(PoolableAudio player, AudioManager manager) =>
        player.Pooled && player.transform.parent == manager.transform && player.transform.localPosition == Vector3.Zero;

    [Fact]
    public void The_shipped_settings_give_every_sound_of_the_game_a_pool_and_route_the_groups()
    {
        var initialized = 0;
        // Subscribed before the manager exists, or its only call would be missed.
        AudioManager.OnInitialized += () => initialized++;

        var manager = StartManager();

        // Both sides are sorted because a dictionary promises no order.
        Assert.Equal(GameIds.Order(), AudioManager.AudioPools.Keys.Order());
        Assert.All(AudioManager.AudioPools.Values, pool =>
        {
            Assert.NotEmpty(pool.Pool);
            Assert.All(pool.Pool, player => Assert.True(InPool(player, manager)));
            Assert.True(pool.Pool[0].audioSource!.clip!.length > 0f);
        });
        Assert.Equal(1, initialized);
        Assert.Equal("UI", AudioManager.UI_Group?.name);
        Assert.Equal("Music", manager.backgroundMusicSource!.outputAudioMixerGroup?.name);
        Assert.True(manager.gameObject.SurvivesSceneLoad);
        // A setting that names something missing would be logged, so a log without warnings covers
        // the references not checked one by one.
        Assert.DoesNotContain(Host.Logs.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Plays_beyond_the_pool_grow_it_and_every_player_returns_after_its_clip_in_game_time()
    {
        var manager = StartManager();
        var pool = AudioManager.AudioPools["sound_fish_hooked"];
        var length = pool.Pool[0].audioSource!.clip!.length;
        var buoy = new GameObject("Buoy").transform;
        Assert.Equal(3, pool.Pool.Count);

        // Four plays from a pool of three: the last finds no free player and forces a fourth to be
        // made. Only the first is attached to the buoy.
        var players = Enumerable.Range(0, 4)
            .Select(i => AudioManager.PlaySoundEffect("sound_fish_hooked", new Vector3(i, 2, 0), false, i == 0 ? buoy : null)!)
            .ToList();

        Assert.Equal(4, players.Distinct().Count());
        Assert.Equal(4, pool.Pool.Count);
        Assert.Same(buoy, players[0].transform.parent);
        Assert.Equal(new Vector3(3, 2, 0), players[3].transform.position);
        Assert.All(players, p => Assert.Equal("SFX", p.audioSource!.outputAudioMixerGroup?.name));
        // With game time stopped, 60 frames must return no player; a timer on real time or frames
        // would.
        Time.timeScale = 0f;
        Host.RunFrames(60);
        Assert.All(players, p => Assert.False(p.Pooled));

        Time.timeScale = 1f;
        // The small addition covers the frame in which the return takes place.
        RunSeconds(length + 0.05);
        Assert.All(players, p => Assert.True(InPool(p, manager)));
    }

    [Fact]
    public void An_unknown_id_is_logged_and_plays_nothing()
    {
        StartManager();

        Assert.Null(AudioManager.PlaySoundEffect("explosion", Vector3.Zero, false, null));

        Assert.True(Host.Logs.Contains("There is not a sound effect with id explosion", LogLevel.Error));
    }

    [Fact]
    public void A_looping_sound_faded_and_played_again_goes_on_at_its_volume_and_restarts_only_after_the_fade_ended()
    {
        StartManager();
        var player = AudioManager.PlaySoundEffect("boat_movement", Vector3.Zero, true, null)!;
        var source = player.audioSource!;
        // Kept to check that neither the cancelled fade nor the finished one leaves the source
        // quieter.
        var volume = source.volume;

        player.StopAudioGradual(1f);
        RunSeconds(0.5);
        // Half of a one-second fade should leave about half the volume; the range allows for whole
        // frames.
        Assert.InRange(source.volume, volume * 0.4f, volume * 0.6f);
        player.Play();
        // Runs well past the moment the fade would have ended, so a fade that Play had failed to
        // cancel would have silenced the sound by now.
        RunSeconds(2);

        Assert.Equal(volume, source.volume);
        Assert.True(source.isPlaying);
        // Still one start: playing again during the fade carried on with the same voice.
        Assert.Equal(1, _backend.Starts["boat_movement"]);

        player.StopAudioGradual(1f);
        RunSeconds(1.1);
        Assert.False(source.isPlaying);
        // The volume is restored once the fade has stopped the sound, so the next Play is heard at
        // full level.
        Assert.Equal(volume, source.volume);
        // Stopping with a fade does not return the player to the pool, so the caller can go on
        // using it.
        Assert.False(player.Pooled);
        player.Play();
        Assert.Equal(2, _backend.Starts["boat_movement"]);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_kept_sound_played_again_while_playing_is_not_restarted_and_an_earlier_return_does_not_cut_a_later_play()
    {
        var manager = StartManager();
        var player = AudioManager.PlaySoundEffect("notification", Vector3.Zero, false, null)!;
        var length = player.audioSource!.clip!.length;

        // With L as the clip length, the second Play comes at 0.5 L. The clip goes on and ends at
        // L, but the return moves to 1.5 L.
        RunSeconds(length / 2);
        player.Play();
        // At 1.2 L the clip is over but the player is not yet pooled; the return set by the first
        // Play would have come at L.
        RunSeconds(length * 0.7);
        Assert.Equal(1, _backend.Starts["notification"]);
        Assert.False(player.audioSource.isPlaying);
        Assert.False(player.Pooled);

        // At 1.6 L the postponed return has happened.
        RunSeconds(length * 0.4);
        Assert.True(InPool(player, manager));
        // Playing a pooled player takes it out again and starts the clip from the beginning, with
        // a new return one length later: not at 0.8 L, but by 1.1 L.
        player.Play();
        Assert.Equal(2, _backend.Starts["notification"]);
        RunSeconds(length * 0.8);
        Assert.False(player.Pooled);
        Assert.True(player.audioSource.isPlaying);
        RunSeconds(length * 0.3);
        Assert.True(player.Pooled);
    }

    /// <summary>
    /// The value is 20 times the base-10 logarithm of the volume: 0.5 gives -6.0206 and 0.001 gives
    /// -60. Zero and negative volumes have no logarithm and get the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.001f, -60f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void Volumes_are_set_in_decibels_on_each_groups_parameter_with_silence_at_a_floor(float volume, float decibels)
    {
        var mixer = StartManager().audioMixer!;
        // Pairs each setter with the mixer parameter it must write, so two swapped setters would
        // fail.
        var setters = new (Action<float> Set, string Parameter)[]
        {
            (AudioManager.SetGlobalVolume, "MasterVolume"),
            (AudioManager.SetMusicVolume, "MusicVolume"),
            (AudioManager.SetSoundEffectsVolume, "SFXVolume"),
            (AudioManager.SetUIVolume, "UIVolume"),
        };

        foreach (var (set, parameter) in setters)
        {
            set(volume);
            Assert.True(mixer.GetFloat(parameter, out var value));
            Assert.Equal(decibels, value, 3);
            set(1f);
        }
        Assert.DoesNotContain(Host.Logs.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Without_the_settings_asset_the_manager_removes_itself_and_every_sound_is_unknown()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-audio-");
        try
        {
            // The folder is empty, so the settings asset cannot be found.
            Resources.Root = folder.FullName;

            var root = AudioManagerObject.Create();

            // Checked without stepping a frame: the root must already be dead when Create returns.
            Assert.False(root.IsAlive);
            Assert.True(Host.Logs.Contains(AudioManager.SETINGS_NOT_FOUND_ERROR, LogLevel.Info));
            Assert.Null(AudioManager.PlaySoundEffect("gain_exp", Vector3.Zero, false, null));
            Assert.True(Host.Logs.Contains("There is not a sound effect with id gain_exp", LogLevel.Error));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_repeated_id_keeps_its_first_configuration()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-audio-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "AudioManagerSettings"));
            // The two entries differ in player and capacity, so both the pool size (2, not 5) and
            // the clip name show which one was used.
            File.WriteAllText(Path.Combine(folder.FullName, "AudioManagerSettings", "AudioManagerSettings.json"), """
                {"soundEffectConfigs": [
                  {"id": "gain_exp", "poolableAudio": "PoolableAudio/gain_exp", "poolCapacity": 2},
                  {"id": "gain_exp", "poolableAudio": "PoolableAudio/level_up", "poolCapacity": 5}],
                 "musicGroup": "Music", "soundEffectsGroup": "SFX", "uiGroup": "UI"}
                """);
            Resources.Root = folder.FullName;

            StartManager();

            var pool = Assert.Single(AudioManager.AudioPools).Value;
            Assert.Equal(2, pool.Pool.Count);
            Assert.Equal("sfx/gain_exp", pool.Pool[0].audioSource!.clip!.name);
            Assert.True(Host.Logs.Contains("The sound effect id gain_exp is configured more than once; the first is kept.", LogLevel.Error));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ReloadPools_builds_fresh_pools_and_a_second_manager_leaves_the_first_working()
    {
        var manager = StartManager();
        var before = AudioManager.AudioPools["give_reward"];
        // Takes one player out of the old pool, so the reload happens while a sound is playing.
        AudioManager.PlaySoundEffect("give_reward", Vector3.Zero, false, null);

        var second = AudioManagerObject.Create();
        manager.ReloadPools();

        // The second manager removes itself and must not take the shared instance or the pools
        // with it.
        Assert.False(second.IsAlive);
        Assert.Same(manager, AudioManager.Instance);
        Assert.Equal(GameIds.Length, AudioManager.AudioPools.Count);
        var after = AudioManager.AudioPools["give_reward"];
        Assert.NotSame(before, after);
        // Back to the configured three, all at rest, although one old player was in use.
        Assert.Equal(3, after.Pool.Count);
        Assert.All(after.Pool, p => Assert.True(InPool(p, manager)));
        Assert.NotNull(AudioManager.PlaySoundEffect("give_reward", Vector3.Zero, false, null));
    }

    [Fact]
    public void A_music_change_fades_out_in_game_time_and_starts_the_new_clip_at_the_former_volume()
    {
        var manager = StartManager();
        var music = manager.backgroundMusicSource!;
        var first = AudioClipLoader.Load("sfx/boat_movement")!;
        var second = AudioClipLoader.Load("sfx/notify_player_exp")!;
        music.volume = 0.8f;
        AudioManager.PlayBackgroundMusic(first);

        AudioManager.ChangeBackgroundMusic(second, 1f);
        RunSeconds(0.5);
        // Halfway through the one-second fade 0.8 has fallen to about 0.4, and the old clip is
        // still the one playing.
        Assert.InRange(music.volume, 0.35f, 0.45f);
        Assert.Same(first, music.clip);
        // Brings the total to 1.1 s, just past the end of the fade.
        RunSeconds(0.6);

        Assert.Same(second, music.clip);
        Assert.Equal(0.8f, music.volume);
        Assert.True(music.isPlaying);
        // A fade of zero length changes the clip within the call, with no frame in between.
        AudioManager.ChangeBackgroundMusic(first, 0f);
        Assert.Same(first, music.clip);
    }

    [Fact]
    public void Interaction_sounds_play_on_press_and_release_through_the_ui_group_also_when_made_after_the_start()
    {
        var canvas = UiFactory.Canvas("Canvas");
        UI_InteractionSounds Element(string name)
        {
            // The canvas centres the 300 by 300 image, which puts it under the pointer that
            // Pointer places mid-screen.
            var image = UiNodes.Create(name, canvas.transform, 300, 300).gameObject.AddComponent<Image>();
            return image.gameObject.AddComponent<UI_InteractionSounds>(sounds =>
            {
                sounds.pressSound = AudioClipLoader.Load("sfx/gain_exp");
                sounds.releaseSound = AudioClipLoader.Load("sfx/notification");
            });
        }
        StartManager();
        // Made when the manager is already running, so the element has to find the UI group by
        // itself instead of waiting for the start.
        var late = Element("Button made after the start");
        var source = late.GetComponent<AudioSource>()!;
        Assert.Same(AudioManager.UI_Group, source.outputAudioMixerGroup);

        Pointer(held: true);
        Assert.Equal("sfx/gain_exp", source.clip?.name);
        Assert.True(source.isPlaying);
        // The release is the change from held to not held between two steps, so the press above
        // has to come first.
        Pointer(held: false);
        Assert.Equal("sfx/notification", source.clip?.name);
        Assert.Equal(1, _backend.Starts["notification"]);
    }

    [Fact]
    public void An_element_made_before_the_manager_starts_is_routed_when_it_starts()
    {
        var sounds = new GameObject("Button").AddComponent<UI_InteractionSounds>();
        var source = sounds.GetComponent<AudioSource>()!;
        // There is no manager yet, hence no group to route to; this makes the check after the
        // start meaningful.
        Assert.Null(source.outputAudioMixerGroup);

        StartManager();

        Assert.Equal("UI", source.outputAudioMixerGroup?.name);
    }

    // The pointer at the middle of the screen, where the canvas centres its elements.
    private void Pointer(bool held)
    {
        // The input frame takes window coordinates, so the screen's middle is converted through
        // the viewport.
        var middle = new Vector2(Screen.width, Screen.height) / 2f;
        Host.Input = InputFrame.Empty with { MouseInWindow = Screen.viewport.ScreenToWindow(middle), ButtonsHeld = [held, false, false] };
        Host.Step();
    }
}
