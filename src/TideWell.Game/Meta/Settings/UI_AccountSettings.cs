/*
 * Connects the account tab's buttons to the server calls and keeps its labels and colours matched
 * to the player's data. Awake paints both platforms as not linked and waits for
 * DataLoader.OnReady, which fills in the username and the linked platform once. Button listeners
 * live only between OnEnable and OnDisable. Link serves both platforms with different keys, while
 * deletion runs from the confirmation through DeletAccount to the quit, in an order that matters.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Meta.Username;
using TideWell.Game.Player;
using CV.PlayerActionsSystem;
using ApiCorvane;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Game.Meta.Settings;

/// <summary>
/// The account tab: the username with copy and change, linking the account with a games platform,
/// the policy pages and the deletion of the account. A confirmed deletion empties the queued player
/// actions (they belong to the deleted account), leaves only the volumes to be written at the exit,
/// and quits two seconds later.
/// </summary>
public sealed class UI_AccountSettings : Behaviour
{
    /// <summary>
    /// The time the "closing_game" message stays up before DeletAccount quits.
    /// </summary>
    public const int QuitDelayMilliseconds = 2000;
    public const string QuitLine = "The account was deleted; the game quits.";

    public static readonly Color NotLinkedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color LinkedColor = new(0f, 1f, 0f, 1f);

    public Text? username { get; set; }

    public Button? changeUsernameBtn { get; set; }

    public Button? copyUsernameBtn { get; set; }

    public Button? connectWithPlayGamesBtn { get; set; }

    public Button? connectWithGameCenterBtn { get; set; }

    public Button? deletAccountBtn { get; set; }

    public Button? termsOfServiceBtn { get; set; }

    public Button? privacyPoliceBtn { get; set; }

    public Image? playGamesStatus { get; set; }

    public Image? gameCenterStatus { get; set; }

    /// <summary>The deletion confirmed last; done at once while none was.</summary>
    public Task DeletionTask { get; private set; } = Task.CompletedTask;

    public void RequestConnectWithPlayGames() =>
        Link(connectWithPlayGamesBtn, playGamesStatus, Platforms.PLAY_GAMES, "connected_with_play_games", "error_signin_with_play_games").Forget("The Play Games link");

    public void RequestConnectWithGameCenter() =>
        Link(connectWithGameCenterBtn, gameCenterStatus, Platforms.GAME_CENTER, "connected_with_game_center", "error_signin_with_game_center").Forget("The Game Center link");

    /// <summary>Asks the player to confirm the deletion; OK deletes, Cancel only closes the question.</summary>
    public void RequestDeletAccount()
    {
        // The callback is registered before the question appears, and nothing is deleted until it
        // runs. DeletionTask then holds the running deletion, so other code can await it.
        UI_Notification.OK_Callback(() => DeletionTask = DeletAccount());
        UI_Notification.Show(LocalizationManager.GetLocalizedUI("account_will_be_delete"), PopupType.DOBLE_OPTION);
    }

    /// <summary>
    /// Without a DataController the answer is false, which DeletAccount treats like a refused
    /// deletion.
    /// </summary>
    public Task<bool> RequestDeletAccounAsycn() => DataController.Instance?.DeletePlayer() ?? Task.FromResult(false);

    protected override void Awake()
    {
        SetStatus(playGamesStatus, false);
        SetStatus(gameCenterStatus, false);
        // Subscribed here and not in OnEnable, so data that becomes ready while the tab is
        // disabled still fills it.
        DataLoader.OnReady += OnReady;
    }

    protected override void OnEnable()
    {
        copyUsernameBtn?.onClick.AddListener(OnCopyUsername);
        changeUsernameBtn?.onClick.AddListener(ShowChangeUsernameView);
        connectWithPlayGamesBtn?.onClick.AddListener(RequestConnectWithPlayGames);
        connectWithGameCenterBtn?.onClick.AddListener(RequestConnectWithGameCenter);
        deletAccountBtn?.onClick.AddListener(RequestDeletAccount);
        termsOfServiceBtn?.onClick.AddListener(OpenTermsOfService);
        privacyPoliceBtn?.onClick.AddListener(OpenPrivacyPolicy);
        UI_ChangeUsername.OnUsernameChange += On_UsernameChange;
    }

    protected override void OnDisable()
    {
        copyUsernameBtn?.onClick.RemoveListener(OnCopyUsername);
        changeUsernameBtn?.onClick.RemoveListener(ShowChangeUsernameView);
        connectWithPlayGamesBtn?.onClick.RemoveListener(RequestConnectWithPlayGames);
        connectWithGameCenterBtn?.onClick.RemoveListener(RequestConnectWithGameCenter);
        deletAccountBtn?.onClick.RemoveListener(RequestDeletAccount);
        // The two policy buttons lose all their listeners here, not just this class's own, so one
        // added by other code does not outlast a disable.
        termsOfServiceBtn?.onClick.RemoveAllListeners();
        privacyPoliceBtn?.onClick.RemoveAllListeners();
        UI_ChangeUsername.OnUsernameChange -= On_UsernameChange;
    }

    /// <summary>
    /// Covers an object destroyed before the data was ready; after OnReady has run, this removal
    /// has nothing left to do.
    /// </summary>
    protected override void OnDestroy() => DataLoader.OnReady -= OnReady;

    private static void SetStatus(Image? status, bool linked)
    {
        if (status is not null) status.color = linked ? LinkedColor : NotLinkedColor;
    }

    private static void OpenTermsOfService() => UI_TermsAndConditions.OpenPage(UI_TermsAndConditions.TermsOfServicePath);

    private static void OpenPrivacyPolicy() => UI_TermsAndConditions.OpenPage(UI_TermsAndConditions.PrivacyPolicyPath);

    private void OnReady()
    {
        // Unsubscribes first, so a later OnReady does not overwrite the username or reset the
        // colour of a platform linked in the meantime.
        DataLoader.OnReady -= OnReady;
        if (username is not null) username.text = DataController.Instance?.player?.username ?? "";
        // A platform that is neither of the two, or no ApiController at all, leaves both images in
        // NotLinkedColor.
        var platform = ApiController.Instance?.platform;
        SetStatus(playGamesStatus, platform == Platforms.PLAY_GAMES);
        SetStatus(gameCenterStatus, platform == Platforms.GAME_CENTER);
    }

    /// <summary>
    /// Copies the text on display, not the stored player data; with no label, an empty string goes
    /// to the clipboard.
    /// </summary>
    private void OnCopyUsername() => Device.Clipboard.SetText(username?.text ?? "");

    private void ShowChangeUsernameView() => UI_ChangeUsername.Instance?.Show(false);

    private void On_UsernameChange(string newName)
    {
        if (username is not null) username.text = newName;
    }

    /// <summary>
    /// Links one platform and reports the result. The button is disabled until the reply has been
    /// handled, so repeated taps do not send parallel requests.
    /// </summary>
    private static async Task Link(Button? button, Image? status, string platform, string linkedKey, string failedKey)
    {
        if (button is not null) button.interactable = false;
        var reply = await GameCalls.LinkPlatform(platform);
        // A missing reply counts as a failure, the same as a refusal.
        var linked = reply is { success: true };
        UI_Notification.Show(LocalizationManager.GetLocalizedUI(linked ? linkedKey : failedKey), PopupType.SINGLE_OPTION);
        // Only a success changes the colour; a failed attempt leaves an already linked platform
        // shown as linked.
        if (linked) SetStatus(status, true);
        if (button is not null) button.interactable = true;
    }

    /// <summary>
    /// Everything local waits for the server's yes. If the deletion is refused, the queued actions
    /// and preferences stay untouched, the player sees an error and the game goes on.
    /// </summary>
    private async Task DeletAccount()
    {
        if (!await RequestDeletAccounAsycn())
        {
            UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
            return;
        }
        // Nothing queued may reach the server at the exit, where it would sign a new account in.
        ActionsSyncronizer.ClearActions();
        UI_Notification.Show(LocalizationManager.GetLocalizedUI("closing_game"), PopupType.NO_OPTION);
        // Wipes the stored preferences and saves at once, before the delay, so the removal does
        // not depend on the game lasting until Quit.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        await GameTask.Delay(QuitDelayMilliseconds);
        Log.Info(QuitLine);
        InGameManager.Quit();
    }
}
