using ApiCorvane;
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Gifts;

/// <summary>
/// The redeem-code form: the typed code goes to the server, whose rewards are granted at once and
/// then revealed one per tap. A refused code says whether it was used already or is not valid.
/// </summary>
public sealed class UI_Ticket : Behaviour
{
    public const string AlreadyRedeemedMessage = "Code already redeemed";
    public const string RefusedSound = "lenght_reached";

    public View? uIView { get; set; }

    public Button? okButton { get; set; }

    public InputField? redeemCode { get; set; }

    public List<Reward>? currentRewards { get; private set; }

    public int currentRewardIndex { get; private set; }

    /// <summary>Raised with the rewards of a redeemed code, before the first is revealed; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_Ticket.OnRewards += value;
        remove => Contracts.UI_Ticket.OnRewards -= value;
    }

    /// <summary>The OK button's action: sends the typed code; nothing while the field is empty.</summary>
    public void SendCode()
    {
        var code = redeemCode?.text;
        if (string.IsNullOrEmpty(code)) return;
        Send(code).Forget("The code redemption");
    }

    /// <summary>Redeems the code and handles the reply; completes once it has been handled.</summary>
    public async Task RedeemCode(string code)
    {
        var reply = await ApiController.RedeemCode(code);
        if (reply is null)
        {
            Log.Warning($"The code {code} got no reply");
            UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
            return;
        }
        if (reply.success)
        {
            if (reply.data?.removesAds == true) DataLoader.RemoveAds();
            if (reply.data?.rewards is { Count: > 0 } rewards)
            {
                Contracts.UI_Ticket.RaiseOnRewards(rewards);
                TryProcessRewards(rewards);
            }
            return;
        }
        currentRewards = null;
        currentRewardIndex = 0;
        var used = reply.error?.message == AlreadyRedeemedMessage;
        Log.Info($"The code {code} was refused: {reply.error?.message}");
        UI_Notification.Show(LocalizationManager.GetLocalizedUI(used ? "code_already_redeemed" : "invalid_code"), PopupType.SINGLE_OPTION);
        AudioManager.PlaySoundEffect(RefusedSound, transform.position, false, null);
    }

    public void TryProcessRewards(List<Reward> rewards)
    {
        currentRewards = rewards;
        if (rewards.Count == 0) return;
        currentRewardIndex = 0;
        ShowReward(rewards[0]);
    }

    public void ShowReward(Reward reward)
    {
        if (RewardIconLocalizator.GetIcon(reward) is { } icon)
        {
            Log.Info($"Showing reward {reward.contentType} {reward.type} {reward.name}");
            UI_GiftController.Show(icon, reward);
            return;
        }
        // Granted all the same; only its reveal is skipped.
        Log.Warning("There is not icon for reward " + reward.name);
        UI_GiftController_OnRequestShowNext();
    }

    public void UI_GiftController_OnRequestShowNext()
    {
        if (currentRewards is null) return;
        currentRewardIndex++;
        if (currentRewardIndex < currentRewards.Count) ShowReward(currentRewards[currentRewardIndex]);
        else UI_GiftController.Instance?.UIView?.Hide();
    }

    protected override void Start()
    {
        okButton?.onClick.AddListener(SendCode);
        if (uIView is not null) uIView.Hidden += ClearCode;
        UI_GiftController.OnRequestShowNext += UI_GiftController_OnRequestShowNext;
    }

    protected override void OnDestroy()
    {
        okButton?.onClick.RemoveListener(SendCode);
        if (uIView is not null) uIView.Hidden -= ClearCode;
        UI_GiftController.OnRequestShowNext -= UI_GiftController_OnRequestShowNext;
    }

    private async Task Send(string code)
    {
        SetOkUsable(false);
        try
        {
            await RedeemCode(code);
        }
        finally
        {
            ClearCode();
            SetOkUsable(true);
        }
    }

    private void ClearCode() => redeemCode?.SetTextWithoutNotify("");

    private void SetOkUsable(bool value)
    {
        if (okButton is not null) okButton.interactable = value;
    }
}
