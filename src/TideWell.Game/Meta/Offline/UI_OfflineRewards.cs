using System.Globalization;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Offline;

/// <summary>
/// The pop-up of what the boat earned while the player was away: take it, or watch a video to
/// double the first reward. Play is held while it waits; the rewards are then presented, credited
/// and reported to the server with the next upload.
/// </summary>
public sealed class UI_OfflineRewards : UI_Panel
{
    public const string AVAILABLE_STATUS = "available";
    public const string DOUBLE_BOOSTER = "double";

    /// <summary>The pause hold the pop-up keeps from opening until its claim is queued.</summary>
    public const string PauseHold = "offline_rewards";

    public static UI_OfflineRewards? Instance { get; private set; }

    public Button? duplicateButton { get; set; }

    public Button? okButton { get; set; }

    public Text? earningsAmount { get; set; }

    public SignalTrigger? signalShowTrigger { get; set; }

    public Button? backButton { get; set; }

    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_OfflineRewards.OnRewards += value;
        remove => Contracts.UI_OfflineRewards.OnRewards -= value;
    }

    /// <summary>The offered rewards: the very list held in the player's stats.</summary>
    public List<Reward> rewards { get; private set; } = [];

    private CompletionSource<bool>? actionTask;

    /// <summary>Whether the server reports offline earnings to claim; they become the offered rewards.</summary>
    public static bool ShouldShow()
    {
        if (DataController.Instance?.player?.stats is not { offlineRewardStatus: AVAILABLE_STATUS } stats) return false;
        if (Instance is { } popUp) popUp.rewards = stats.offlineRewards ?? [];
        return stats.offlineRewards is { Count: > 0 };
    }

    /// <summary>Opens the pop-up and runs the claim to its end; done once the claim is queued and play goes on.</summary>
    public async Task Show()
    {
        if (rewards.Count == 0) return;
        PauseService.Hold(PauseHold);
        try
        {
            SetInteractable(okButton, true);
            SetInteractable(duplicateButton, true);
            var answer = actionTask = new CompletionSource<bool>();
            okButton?.onClick.AddListener(OkAction);
            duplicateButton?.onClick.AddListener(DuplicateButton);
            ShowAmount();
            SetActive(true);

            var doubled = await answer.Task;

            okButton?.onClick.RemoveListener(OkAction);
            duplicateButton?.onClick.RemoveListener(DuplicateButton);
            if (doubled) rewards[0].amount = (uint)Math.Min((ulong)rewards[0].amount * 2, uint.MaxValue);
            ShowAmount();
            SetActive(false);
            UI_RewardAnimator.Instance?.ShowRewards(rewards);
            Contracts.UI_OfflineRewards.RaiseOnRewards(rewards);
            ActionsSyncronizer.AddAction(new PlayerActions.ClaimOfflineRewards(doubled ? DOUBLE_BOOSTER : ""), false);
        }
        finally
        {
            PauseService.Release(PauseHold);
        }
    }

    public override void SetActive(bool value)
    {
        if (value && signalShowTrigger is { Valid: true } signal) signal.Trigger();
        else if (!value && backButton is not null) backButton.Press();
        else base.SetActive(value);
    }

    public void OkAction()
    {
        SetInteractable(okButton, false);
        actionTask?.TrySetResult(false);
    }

    public async void DuplicateButton()
    {
        SetInteractable(duplicateButton, false);
        var watched = false;
        try
        {
            watched = await AdsManager.ShowRewarded();
        }
        catch (Exception exception)
        {
            Log.Error("The offline rewards' video could not be shown: " + exception.Message);
        }
        finally
        {
            actionTask?.TrySetResult(watched);
        }
    }

    protected override void InitializePanel()
    {
        base.InitializePanel();
        Instance = this;
    }

    protected override void ReleasePanel()
    {
        base.ReleasePanel();
        if (Instance == this) Instance = null;
    }

    private void ShowAmount()
    {
        if (earningsAmount is not null) earningsAmount.text = rewards[0].amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null) button.interactable = value;
    }
}
