using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Spin;
using TideWell.Game.Player;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Mining;

/// <summary>
/// The mining view: a video claims the server's mining content; the grant is credited, counted and
/// presented, the view is left, and the mined diamonds (or else coins) are offered on the multiplier wheel.
/// </summary>
public sealed class UI_MiningPanel : Behaviour
{
    public const string StoreList = "mining_store";
    public const string ContentName = "diamond_mining";
    public const string MinedEvent = "OnMinned";

    public MiningRequestButton? miningRequestButton { get; set; }

    public Button? backButton { get; set; }

    /// <summary>Raised with a claim's rewards (no price) and with each paying spin's extra and price; the player inventory charges, then adds.</summary>
    public static event Action<List<Reward>, Price>? OnPurchase
    {
        add => Contracts.UI_MiningPanel.OnPurchase += value;
        remove => Contracts.UI_MiningPanel.OnPurchase -= value;
    }

    /// <summary>The wheel offer the last claim started; it runs on after the claim has ended.</summary>
    public Task WheelOffer { get; private set; } = Task.CompletedTask;

    protected override void OnEnable() => miningRequestButton?.UIButton?.onClick.AddListener(OnRequestMining);

    protected override void OnDisable()
    {
        if (miningRequestButton is { } claim && claim.UIButton is { } button) button.onClick.RemoveListener(OnRequestMining);
    }

    public async void OnRequestMining()
    {
        try
        {
            await Claim();
        }
        catch (Exception exception)
        {
            Log.Error("The mining claim failed: " + exception.Message);
        }
    }

    /// <summary>The whole claim; done once the view was left (the wheel offer runs on as <see cref="WheelOffer"/>).</summary>
    public async Task Claim()
    {
        if (miningRequestButton is not { } claim) return;
        SetUsable(claim, false);
        try
        {
            if (FindContent() is not var (store, content))
            {
                UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
                return;
            }
            var (ok, rewards, _) = await claim.SendRequest(store, content);
            if (!ok) return;
            var granted = rewards ?? [];
            Contracts.UI_MiningPanel.RaiseOnPurchase(granted, new Price());
            GlobalObservable.Send(MinedEvent);
            ActionsSyncronizer.AddAction(new PlayerActions.Mining(), false);
            await ShowGift(granted);
            backButton?.Press();
            WheelOffer = ProcessReward(granted);
        }
        finally
        {
            SetUsable(claim, true);
        }
    }

    /// <summary>Presents the rewards and waits until the presentation has closed.</summary>
    public async Task ShowGift(List<Reward> rewards)
    {
        if (UI_RewardAnimator.Instance is not { } sequence) return;
        sequence.ShowRewards(rewards);
        while (sequence.ShowingItems) await GameTask.NextFrame();
    }

    /// <summary>Offers one wheel: on the mined diamonds, or else on the mined coins.</summary>
    public async Task<List<Reward>> ProcessReward(List<Reward> rewards)
    {
        try
        {
            if (UI_SpinController.Instance is not { } wheel) return rewards;
            var diamonds = rewards.Where(r => r.name == "diamond").ToList();
            var coins = rewards.Where(r => r.name == "coin").ToList();
            if (diamonds.Count > 0) await ProcessRewards(diamonds, "diamond", wheel.DiamondSpin);
            else if (coins.Count > 0) await ProcessRewards(coins, "coin", wheel.CoinsSpin);
        }
        catch (Exception exception)
        {
            Log.Error("The mining wheel offer failed: " + exception.Message);
        }
        return rewards;
    }

    public Task ProcessRewards(List<Reward> rewards, string currency, Func<uint, Task<SpinResult>> spin) =>
        WheelCredit.Spin(rewards, currency, spin, Contracts.UI_MiningPanel.RaiseOnPurchase);

    // Without a mining store or its content the claim cannot be sent: logged, and the player is told.
    private static (string store, string content)? FindContent()
    {
        var store = DataController.Instance?.stores?.mining_store?.FirstOrDefault();
        var content = store?.contents?.FirstOrDefault(c => c.name == ContentName);
        if (store?.name is { } storeName && content?.id is { } contentId) return (storeName, contentId);
        Log.Error($"The held stores have no {StoreList} with a content named {ContentName}; mining cannot be claimed");
        return null;
    }

    private static void SetUsable(MiningRequestButton claim, bool usable)
    {
        if (claim.UIButton is { } button) button.interactable = usable;
    }
}
