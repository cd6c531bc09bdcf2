using ApiCorvane;
using ApiCorvane.Entities;
using ApiTideWell.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Reports;
using TideWell.Game.Player;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Gifts;

/// <summary>
/// The gifts inbox: the gifts other players sent, one at a time. The player browses them, opens
/// the shown one through the server, which grants its rewards, and can report its sender. The
/// gifts are read once per load of the scene; an opened gift leaves the held list, and the inbox
/// closes itself, and its HUD button goes, when none is left.
/// </summary>
public sealed class UI_GiftRecieverController : Behaviour
{
    /// <summary>The picture sequence of the scene; nothing here drives it.</summary>
    public UI_GiftRecieveAnimation? giftAnimator { get; set; }

    public Button? showGiftPanelBtn { get; set; }

    public Button? openGiftButton { get; set; }

    public Button? closeButton { get; set; }

    public Button? leftButtonm { get; set; }

    public Button? rightButton { get; set; }

    public Button? reportBtn { get; set; }

    public Text? from { get; set; }

    public Gift? currentPendentGift { get; private set; }

    public int giftIndex { get; private set; }

    /// <summary>Raised with the rewards of an opened gift, once their reveal has started; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_GiftRecieverController.OnRewards += value;
        remove => Contracts.UI_GiftRecieverController.OnRewards -= value;
    }

    /// <summary>The held gifts of the player, changed in place as gifts are opened.</summary>
    public List<Gift>? PlayerGifts => DataController.Instance?.PlayerGifts;

    private int Count => PlayerGifts?.Count ?? 0;

    public void DataLoader_OnInitialization()
    {
        DataLoader.OnReady -= DataLoader_OnInitialization;
        showGiftPanelBtn?.gameObject.SetActive(Count > 0);
        if (Count == 0) return;
        SetGiftData();
        SetButtonsInteractuable();
    }

    public void SetGiftData()
    {
        if (Count == 0) return;
        currentPendentGift = PlayerGifts![giftIndex];
        if (from is not null) from.text = currentPendentGift.from ?? "";
    }

    public void SetButtonsInteractuable()
    {
        SetUsable(rightButton, giftIndex < Count - 1);
        SetUsable(leftButtonm, giftIndex > 0);
        currentPendentGift = Count > 0 ? PlayerGifts![giftIndex] : null;
        SetUsable(reportBtn, !string.IsNullOrEmpty(currentPendentGift?.fromId));
    }

    public void TryMovingRight()
    {
        if (Count == 0) return;
        giftIndex = Math.Min(giftIndex + 1, Count - 1);
        SetButtonsInteractuable();
        SetGiftData();
    }

    public void TryMovingLeft()
    {
        if (Count == 0) return;
        if (giftIndex > 0) giftIndex--;
        SetButtonsInteractuable();
        SetGiftData();
    }

    /// <summary>Opens the shown gift; completes once the server's reply has been handled, the reveal may still run.</summary>
    public async Task TryOpeningTheGift()
    {
        if (currentPendentGift is not { } gift) return;
        SetUsable(openGiftButton, false);
        var reply = await ApiController.RedeemGift(gift.id ?? "");
        if (reply is not { success: true })
        {
            Log.Warning($"The gift {gift.id} was not opened: {reply?.error?.message ?? "no reply"}");
            UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
            SetUsable(openGiftButton, true);
            return;
        }
        if (reply.data?.removesAds == true) DataLoader.RemoveAds();
        PlayerGifts?.Remove(gift);
        // Usable again before the reveal, whose end disables it when no gift is left.
        SetUsable(openGiftButton, true);
        var rewards = reply.data?.rewards;
        var reveal = ShowGift(rewards);
        if (rewards is { Count: > 0 }) Contracts.UI_GiftRecieverController.RaiseOnRewards(rewards);
        await reveal;
    }

    /// <summary>Presents the rewards, then moves on to the next gift.</summary>
    public async Task ShowGift(List<Reward>? rewards)
    {
        // A gift without rewards still leaves the inbox, which must then show the next one.
        if (rewards is { Count: > 0 } && UI_RewardAnimator.Instance is { } animator)
        {
            animator.ShowRewards(rewards);
            while (animator.ShowingItems) await GameTask.NextFrame();
        }
        OnGiftItemsShown();
    }

    public void OnGiftItemsShown()
    {
        if (Count > 0)
        {
            giftIndex = Math.Clamp(giftIndex, 0, Count - 1);
            SetGiftData();
            SetButtonsInteractuable();
            return;
        }
        currentPendentGift = null;
        showGiftPanelBtn?.gameObject.SetActive(false);
        SetUsable(openGiftButton, false);
        closeButton?.onClick.Invoke();
        Log.Info("No more gifts");
    }

    /// <summary>Reports the shown gift's sender; nothing when the gift names no sender.</summary>
    public async Task HandlerReportPlayer()
    {
        if (Count == 0) return;
        currentPendentGift = PlayerGifts![giftIndex];
        if (string.IsNullOrEmpty(currentPendentGift.from)) return;
        await PlayerReport.SendUsernameReport(currentPendentGift.from, currentPendentGift.fromId ?? "");
    }

    protected override void Start() => DataLoader.OnReady += DataLoader_OnInitialization;

    protected override void OnEnable()
    {
        openGiftButton?.onClick.AddListener(OpenPressed);
        leftButtonm?.onClick.AddListener(TryMovingLeft);
        rightButton?.onClick.AddListener(TryMovingRight);
        reportBtn?.onClick.AddListener(ReportPressed);
    }

    protected override void OnDisable()
    {
        openGiftButton?.onClick.RemoveListener(OpenPressed);
        leftButtonm?.onClick.RemoveListener(TryMovingLeft);
        rightButton?.onClick.RemoveListener(TryMovingRight);
        reportBtn?.onClick.RemoveListener(ReportPressed);
    }

    protected override void OnDestroy() => DataLoader.OnReady -= DataLoader_OnInitialization;

    private void OpenPressed() => TryOpeningTheGift().Forget("The gift opening");

    private void ReportPressed() => HandlerReportPlayer().Forget("The gift sender's report");

    private static void SetUsable(Button? button, bool value)
    {
        if (button is not null) button.interactable = value;
    }
}
