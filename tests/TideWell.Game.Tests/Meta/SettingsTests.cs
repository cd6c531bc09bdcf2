/*
 * Exercises the settings window: volumes, pausing, language, account details, linking and account
 * deletion. The constructor creates the audio manager and the player's name, and BuildWindow then
 * builds the screen and raises the data loader's ready event, so stored preferences that should
 * apply at start must be written before it. Open is needed only where the window has to be
 * visible. The properties look components up in the scene on each use, and the results are read
 * from the mixer, the preferences, the notice dialog and the action queue.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Meta.Username;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Meta.Settings;
using TideWell.Game.Scenes;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using Wire = TideWell.Protocol.Wire.WirePaths;
using SettingsScreen = TideWell.Game.Scenes.Meta.Settings;

namespace TideWell.Game.Tests.Meta;

/// <summary>The settings window as its screen builds it, with the audio manager and its mixer.</summary>
public sealed class SettingsTests : RunDialogsTest
{
    /// <summary>
    /// Accepts the deletion by default. OtherReply reads the field when the request arrives, so a
    /// test may swap it beforehand.
    /// </summary>
    private ScriptedHttpTransport.Reply _deletion = ScriptedHttpTransport.Reply.Ok("""{"success":true,"status":"ok","data":{},"error":null}""");

    public SettingsTests()
    {
        AudioManagerObject.Create();
        Data.player!.username = "Reeler";
    }

    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.DeleteAccount ? _deletion : null;

    private static UI_SettingsController Window => EngineObject.FindObjectOfType<UI_SettingsController>()!;

    private static UI_AccountSettings Account => EngineObject.FindObjectOfType<UI_AccountSettings>()!;

    /// <summary>
    /// Single makes the lookup fail if a volume type has no slider or more than one.
    /// </summary>
    private static VolumeSetting Volume(VolumeSetting.VolumeType type) =>
        EngineObject.FindObjectsOfType<VolumeSetting>().Single(v => v.volumeType == type);

    private static Dropdown Languages => EngineObject.FindObjectOfType<LanguageSelector>()!.dropDown!;

    private void BuildWindow()
    {
        SettingsScreen.Build(new GameObject("Scene").transform);
        Host.RunFrames(3);
        // Raises the event from outside, after three frames in which the new components can start,
        // so the window fills in its data without a loader running.
        StaticEvent.Raise(typeof(Game.Player.DataLoader), nameof(Game.Player.DataLoader.OnReady));
    }

    private void Open()
    {
        Window.UIView!.Show();
        // Thirty frames let the show transition finish before a test looks at the window.
        Host.RunFrames(30);
    }

    private static float Decibels(string parameter)
    {
        // Fails on a parameter name the mixer does not know, which would otherwise look like a
        // plain value.
        Assert.True(AudioManager.Instance!.audioMixer!.GetFloat(parameter, out var value));
        return value;
    }

    [Theory]
    [InlineData(0f, -60f)]
    [InlineData(5f, -6.0119f)]
    [InlineData(10f, 0f)]
    public void A_slider_maps_its_range_onto_the_mixer_from_minus_60_to_0_decibels(float position, float decibels)
    {
        BuildWindow();
        var music = Volume(VolumeSetting.VolumeType.MUSIC);
        // The range is set before the value so that 5 and 10 lie within it. The mapping works on
        // the share of the range, but the preference keeps the raw position.
        music.slider!.minValue = 0;
        music.slider.maxValue = 10;

        music.slider.value = position;

        Assert.Equal(decibels, Decibels("MusicVolume"), 3);
        Assert.Equal(position, PlayerPrefs.GetFloat("MUSIC_Volume"));
    }

    [Fact]
    public void A_stored_volume_is_applied_when_the_slider_starts_and_a_group_never_set_keeps_its_default()
    {
        // Written before the window is built, because the slider reads its preference when it
        // starts. The 0.5 gives the same -6.0119 dB as position 5 of 10, here on the slider's own
        // range.
        PlayerPrefs.SetFloat("SFX_Volume", 0.5f);

        BuildWindow();

        Assert.Equal(0.5f, Volume(VolumeSetting.VolumeType.SFX).slider!.value);
        Assert.Equal(-6.0119f, Decibels("SFXVolume"), 3);
        Assert.Equal(0f, Decibels("UIVolume"), 3);
        // Starting a slider must not write its default back, so a group the player never touched
        // has no key.
        Assert.False(PlayerPrefs.HasKey("UI_Volume"));
    }

    [Fact]
    public void The_window_opens_on_its_first_tab_and_holds_play_paused_until_it_has_hidden()
    {
        BuildWindow();

        Open();
        Assert.True(PauseService.IsPaused);
        Assert.True(Window.navBar!.AnyPanelActive);

        Window.UIView!.Hide();
        // The pause ends only after the window has hidden, so the frames must run before the
        // check.
        Host.RunFrames(30);
        Assert.False(PauseService.IsPaused);
    }

    [Fact]
    public void Closing_the_window_under_another_pause_leaves_the_game_paused()
    {
        BuildWindow();
        // Holds are counted by owner: closing the window releases its own hold and leaves this one
        // in force.
        PauseService.Hold("offline_rewards");

        Open();
        Window.UIView!.Hide();
        Host.RunFrames(30);

        Assert.True(PauseService.IsPaused);
    }

    [Fact]
    public void The_language_list_shows_native_names_and_a_choice_switches_the_game_without_the_list_choosing_again()
    {
        BuildWindow();
        var changes = 0;
        // Counts the notifications of the list, to tell a player's choice from an update made by
        // code.
        Languages.onValueChanged.AddListener(_ => changes++);
        Assert.Equal(["English", "Español"], Languages.options.Select(o => o.text));
        Assert.True(Languages.interactable);

        Languages.value = 1;
        Assert.Equal(("es", 1, 1), (LocalizationService.SelectedLocale!.Code, Languages.value, changes));
        Assert.Equal("Ajustes", LocalizationManager.GetLocalizedUI("settings_title"));

        // A locale changed elsewhere moves the list back to 0 without a notification, so the count
        // stays at 1. Notifying here would make the list choose the language again.
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("en");
        Assert.Equal((0, 1), (Languages.value, changes));
    }

    [Fact]
    public void The_account_tab_shows_the_name_copies_it_and_opens_the_change_offer_unforced()
    {
        // The username dialog has to exist before its button is pressed, since the test reaches it
        // through UI_ChangeUsername.Instance.
        ChangeUsername.Build(new GameObject("Username").transform);
        BuildWindow();
        Open();
        Window.navBar!.ShowTab("Account Tab");
        Host.RunFrames(30);

        Assert.Equal("Reeler", Account.username!.text);
        Assert.Equal((UI_AccountSettings.NotLinkedColor, UI_AccountSettings.NotLinkedColor), (Account.playGamesStatus!.color, Account.gameCenterStatus!.color));
        Account.copyUsernameBtn!.Press();
        Assert.Equal("Reeler", Device.Clipboard.GetText());
        Account.changeUsernameBtn!.Press();
        Assert.NotEqual(ViewState.Hidden, UI_ChangeUsername.Instance!.UIView!.State);

        // The label follows the event, not the dialog, so a rename updates the tab without
        // reopening it.
        StaticEvent.Raise(typeof(UI_ChangeUsername), nameof(UI_ChangeUsername.OnUsernameChange), "Reeler2");
        Assert.Equal("Reeler2", Account.username.text);
    }

    [Theory]
    [InlineData(true, "error_signin_with_play_games")]
    [InlineData(false, "error_signin_with_game_center")]
    public void Without_a_signed_in_games_service_a_link_ends_with_the_error_and_the_button_back(bool playGames, string message)
    {
        BuildWindow();
        var button = playGames ? Account.connectWithPlayGamesBtn! : Account.connectWithGameCenterBtn!;

        // Calls the request directly and not through the button. The attempt must still end with
        // the button usable and the status in its unlinked colour, so the player can try again.
        if (playGames) Account.RequestConnectWithPlayGames();
        else Account.RequestConnectWithGameCenter();
        Host.RunFrames(30);

        Assert.Equal(LocalizationManager.GetLocalizedUI(message), Notice.text!.text);
        Assert.True(button.interactable);
        Assert.Equal(UI_AccountSettings.NotLinkedColor, (playGames ? Account.playGamesStatus! : Account.gameCenterStatus!).color);
    }

    [Fact]
    public void A_confirmed_deletion_drops_the_queue_and_every_preference_and_quits_two_seconds_later()
    {
        BuildWindow();
        PlayerPrefs.SetInt("FirstOpenApp", 1);
        // Leaves one unsent action in the queue, so the test can see whether the deletion drops
        // it.
        ActionsSyncronizer.AddAction(new PlayerActions.SetShip("ferry"), false);

        Account.RequestDeletAccount();
        Host.RunFrames(30);
        // The request only asks for confirmation; the deletion goes out after this press.
        Notice.okButton!.Press();
        Host.RunUntil(() => Notice.text!.text == LocalizationManager.GetLocalizedUI("closing_game"));

        Assert.Empty(Queued);
        Assert.False(PlayerPrefs.HasKey("FirstOpenApp"));
        Assert.False(Notice.okButton.gameObject.activeSelf);
        // 1.9 seconds is just short of the two-second delay, so the game must still run here and
        // stop only once the deletion task ends.
        WaitMilliseconds(1900);
        Assert.True(Application.isPlaying);
        Host.RunUntil(Account.DeletionTask);
        Assert.False(Application.isPlaying);
        // The delete call is the sole request, which shows that the queued action was dropped and
        // not sent first.
        Assert.Equal([Wire.DeleteAccount], Paths);
    }

    [Fact]
    public void A_refused_deletion_keeps_the_queue_and_the_preferences_and_the_game_goes_on()
    {
        // With no connection the deletion fails, and nothing local may be lost: the action, the
        // preference and the running game all remain.
        _deletion = ScriptedHttpTransport.Reply.NoConnection();
        BuildWindow();
        PlayerPrefs.SetInt("FirstOpenApp", 1);
        ActionsSyncronizer.AddAction(new PlayerActions.SetShip("ferry"), false);

        Account.RequestDeletAccount();
        Host.RunFrames(30);
        Notice.okButton!.Press();
        Host.RunUntil(Account.DeletionTask);

        Assert.Equal(LocalizationManager.GetLocalizedUI("unexpected_error"), Notice.text!.text);
        Assert.Single(Queued);
        Assert.True(PlayerPrefs.HasKey("FirstOpenApp"));
        Assert.True(Application.isPlaying);
    }
}
