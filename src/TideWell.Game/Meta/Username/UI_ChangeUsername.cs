using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;
using Contracts = TideWell.Game.Meta.Contracts;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Game.Meta.Username;

/// <summary>
/// The pop-up that lets the player pick a new name: the typed name is checked against the server's
/// pattern as it changes, with a hint of what is wrong, and the change is sent to the server. The
/// first changes are free, later ones cost the configured coins or diamonds. It is offered from a
/// configured level until the player has changed the name once.
/// </summary>
public sealed class UI_ChangeUsername : Behaviour, Contracts.IUI_ChangeUsername
{
    public const string TakenMessage = "Username already exists";
    public const string EnterKey = "enter_username";
    public const string GreaterKey = "username_must_be_greater";
    public const string LessKey = "username_must_be_less";
    public const string InvalidKey = "invalid_username";
    public const string TakenKey = "username_already_used";
    public const string UpdatedKey = "username_updated";
    public const string UnexpectedKey = "unexpected_error";

    private IUsableItemPanel? followedCats;
    private IUsableItemPanel? followedHats;
    private bool nameAccepted;

    public static UI_ChangeUsername? Instance { get; private set; }

    public View? uiView { get; set; }

    public View? UIView => uiView;

    public Button? changeBtn { get; set; }

    public Button? diamondBtn { get; set; }

    public Button? coinBtn { get; set; }

    public Text? diamondValue { get; set; }

    public Text? coinValue { get; set; }

    public Button? closeBtn { get; set; }

    public Image? catIcon { get; set; }

    public ImagePivotAdjuster? hatIcon { get; set; }

    public InputField? usernameInputField { get; set; }

    public LocalizedLabel? hypertextLocalized { get; set; }

    public Text? hypertext { get; set; }

    /// <summary>The hint's colour for a name the pattern accepts, and for one it refuses.</summary>
    public Color acceptedHintColor { get; set; } = Color.white;

    public Color refusedHintColor { get; set; } = Color.red;

    public uint playerChanges { get; private set; }

    public string playerUsername { get; private set; } = "";

    public string playerCat { get; private set; } = "";

    public string playerHat { get; private set; } = "";

    /// <summary>Raised with the typed name after the server accepted it.</summary>
    public static event Action<string>? OnUsernameChange;

    /// <summary>Raised with the reply's price after an accepted change; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge
    {
        add => Contracts.UI_ChangeUsername.OnCharge += value;
        remove => Contracts.UI_ChangeUsername.OnCharge -= value;
    }

    static UI_ChangeUsername() => StaticResets.Register(typeof(UI_ChangeUsername), ResetForTests);

    private static ChangeUsernameConfig.Value? Config =>
        DataController.Instance?.TideWellData?.change_username_config?.FirstOrDefault()?.value;

    /// <summary>Opens the pop-up from the configured level while the name was never changed; without a configuration it is never offered.</summary>
    public bool TryToShow(uint level)
    {
        if (Config is not { } config || config.playerLevelChange > level || playerChanges != 0) return false;
        Show(false);
        return true;
    }

    public void OnPlayerLevelChange(uint level) => TryToShow(level);

    /// <summary>Fills the pop-up with the player's name, cat and hat, chooses the change buttons and shows it.</summary>
    public void Show(bool forced)
    {
        if (usernameInputField is not null) usernameInputField.SetTextWithoutNotify(playerUsername);
        OnUsernameValueChanged(playerUsername);
        if (catIcon is not null) catIcon.sprite = CatDB.GetIcon(playerCat);
        ShowHat();
        UpdateStateButtons();
        uiView?.Show();
    }

    public void Hide() => uiView?.Hide();

    /// <summary>Checks a name against the server's pattern and puts what is wrong with it in the hint; without a pattern any name passes here.</summary>
    public bool ValidateUsername(string name)
    {
        if (Config?.usernameConfig?.validationRules?.regex is not { } pattern)
        {
            ShowHint(acceptedHintColor, EnterKey);
            return true;
        }
        switch (UsernamePattern.Check(pattern, name))
        {
            case UsernamePattern.Verdict.Accepted:
                ShowHint(acceptedHintColor, EnterKey);
                return true;
            case UsernamePattern.Verdict.Unusable:
                ShowHint(refusedHintColor, InvalidKey);
                return false;
        }
        if (UsernamePattern.LengthLimits(pattern) is not var (min, max)) return false;
        if (name.Length < min) ShowHint(refusedHintColor, GreaterKey, min);
        else if (name.Length > max) ShowHint(refusedHintColor, LessKey, max);
        else ShowHint(refusedHintColor, InvalidKey);
        return false;
    }

    public void OnUsernameValueChanged(string text)
    {
        nameAccepted = ValidateUsername(text) && text.Length > 0;
        if (changeBtn is not null) changeBtn.interactable = nameAccepted;
    }

    /// <summary>Free while free changes are left, else the button of the configured price, enabled when the balance covers it.</summary>
    public void UpdateStateButtons()
    {
        var policy = Config?.usernameConfig?.changePolicy;
        if (policy is null || playerChanges < policy.freeTrials)
        {
            diamondBtn?.gameObject.SetActive(false);
            changeBtn?.gameObject.SetActive(true);
            return;
        }
        changeBtn?.gameObject.SetActive(false);
        var price = policy.price;
        var (button, label) = price?.name switch
        {
            "coin" => (coinBtn, coinValue),
            "diamond" => (diamondBtn, diamondValue),
            _ => (null, null),
        };
        if (button is null || price is null) return;
        button.gameObject.SetActive(true);
        button.interactable = Affordable(price);
        if (label is not null) label.text = string.Format(CultureInfo.InvariantCulture, "x{0}", price.amount);
    }

    /// <summary>
    /// Sends the typed name after the queued actions went up, so that coins a sale just earned
    /// count; shows the outcome and leaves the buttons as the name and the balances allow.
    /// </summary>
    public async Task RequestChangeName()
    {
        SetButtonsInteractable(false);
        var name = usernameInputField?.text ?? "";
        try
        {
            await ActionsSyncronizer.SendActions();
            var reply = DataController.Instance is { } data ? await data.ChangeUsername(name) : null;
            if (reply is null) Notify(UnexpectedKey);
            else if (reply.success) Accepted(reply.data, name);
            else Refused(reply.error?.message);
        }
        catch (Exception error)
        {
            Log.Exception(error, "The username change failed");
            Notify(UnexpectedKey);
        }
        finally
        {
            if (IsAlive) RestoreButtons();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Contracts.UI_ChangeUsername.Instance = this;
        uiView ??= GetComponent<View>();
        DataLoader.OnReady += LoadPlayer;
    }

    protected override void OnEnable()
    {
        closeBtn?.onClick.AddListener(Hide);
        changeBtn?.onClick.AddListener(OnChangePressed);
        diamondBtn?.onClick.AddListener(OnChangePressed);
        coinBtn?.onClick.AddListener(OnChangePressed);
        usernameInputField?.onValueChanged.AddListener(OnUsernameValueChanged);
        FollowOutfitNextFrame().Forget("The username pop-up's outfit");
    }

    protected override void OnDisable()
    {
        closeBtn?.onClick.RemoveListener(Hide);
        changeBtn?.onClick.RemoveListener(OnChangePressed);
        diamondBtn?.onClick.RemoveListener(OnChangePressed);
        coinBtn?.onClick.RemoveListener(OnChangePressed);
        usernameInputField?.onValueChanged.RemoveListener(OnUsernameValueChanged);
        if (followedCats is not null) followedCats.OnRequestUse -= OnCatUsed;
        if (followedHats is not null) followedHats.OnRequestUse -= OnHatUsed;
        followedCats = followedHats = null;
    }

    protected override void OnDestroy()
    {
        DataLoader.OnReady -= LoadPlayer;
        if (Instance == this) Instance = null;
        if (Contracts.UI_ChangeUsername.Instance == this) Contracts.UI_ChangeUsername.Instance = null;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        OnUsernameChange = null;
    }

    internal void LoadPlayer()
    {
        DataLoader.OnReady -= LoadPlayer;
        var player = DataController.Instance?.player;
        playerChanges = player?.stats?.usernameChanges ?? 0;
        playerUsername = player?.username ?? "";
        playerCat = player?.stats?.cat ?? "";
        playerHat = player?.stats?.hat ?? "";
    }

    private async Task FollowOutfitNextFrame()
    {
        await GameTask.NextFrame();
        if (!IsAlive || !isActiveAndEnabled) return;
        if (Hub.UI_Inventory is { } window && followedCats is null)
        {
            followedCats = window.catInventoryView;
            followedHats = window.hatInventoryView;
            followedCats.OnRequestUse += OnCatUsed;
            followedHats.OnRequestUse += OnHatUsed;
        }
        hypertextLocalized?.entry.SetReference(LocalizedTables.UI, EnterKey);
        hypertextLocalized?.entry.RefreshString();
    }

    private void OnCatUsed(string? cat)
    {
        playerCat = cat ?? "";
        if (catIcon is not null) catIcon.sprite = CatDB.GetIcon(playerCat);
    }

    private void OnHatUsed(string? hat)
    {
        playerHat = hat ?? "";
        ShowHat();
    }

    private void ShowHat()
    {
        if (hatIcon?.Image is not { } image) return;
        if (string.IsNullOrEmpty(playerHat))
        {
            image.color = Color.clear;
            return;
        }
        image.color = Color.white;
        hatIcon.SetSprite(HatDB.GetIcon(playerHat));
    }

    private void OnChangePressed() => RequestChangeName().Forget("The username change");

    private void Accepted(ApiTideWell.DTO.PlayerChangeUsernameResponse? reply, string name)
    {
        if (reply?.price is { } price) Contracts.UI_ChangeUsername.RaiseOnCharge(price);
        Notify(UpdatedKey);
        playerUsername = reply?.player?.username ?? name;
        playerChanges++;
        Hide();
        UpdateStateButtons();
        OnUsernameChange?.Invoke(name);
    }

    private void Refused(string? message)
    {
        var key = message == TakenMessage ? TakenKey : InvalidKey;
        Notify(key);
        ShowHint(refusedHintColor, key);
    }

    private void ShowHint(Color color, string key, params object?[] arguments)
    {
        if (hypertext is not null) hypertext.color = color;
        if (hypertextLocalized is null) return;
        hypertextLocalized.entry.SetReference(LocalizedTables.UI, key, arguments);
        hypertextLocalized.entry.RefreshString();
    }

    private void SetButtonsInteractable(bool value)
    {
        foreach (var button in new[] { diamondBtn, changeBtn, coinBtn })
            if (button is not null) button.interactable = value;
    }

    // After a request the free button follows the typed name and a paid one the balance it costs.
    private void RestoreButtons()
    {
        if (changeBtn is not null) changeBtn.interactable = nameAccepted;
        var price = Config?.usernameConfig?.changePolicy?.price;
        var affordable = price is not null && Affordable(price);
        if (coinBtn is not null) coinBtn.interactable = affordable && price!.name == "coin";
        if (diamondBtn is not null) diamondBtn.interactable = affordable && price!.name == "diamond";
    }

    private static bool Affordable(Price price)
    {
        var balance = price.name switch
        {
            "coin" => Hub.UI_Inventory?.coinsView.Amount,
            "diamond" => Hub.UI_Inventory?.diamondView.Amount,
            _ => null,
        };
        return (balance ?? 0) >= price.amount;
    }

    private static void Notify(string key) =>
        UI_Notification.Show(LocalizationManager.GetLocalizedUI(key), PopupType.SINGLE_OPTION);
}
