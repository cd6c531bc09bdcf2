using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using CV.PlayerActionsSystem;
using TideWell.Game.Store.Contracts;
using Actions = CV.PlayerActionsSystem.PlayerActions;

namespace TideWell.Game.Player;

public sealed partial class PlayerController
{
    public const string FishRecoveredMessage = "OnFishRecovered";
    public const string ChestOpenMessage = "OnChestOpen";

    /// <summary>The pause holds of the dialogs and presentations this controller opens.</summary>
    public const string FishEscapeHold = "fish-escape";
    public const string TreasureEscapeHold = "treasure-escape";
    public const string ChestHold = "chest-dialog";
    public const string LevelUpHold = "level-up";

    public const string NewFishGridTitle = "grid_new_fish";

    // The escape and chest dialogs show one request at a time: a later one waits for the earlier one.
    private readonly AsyncLock _dialogs = new();

    /// <summary>
    /// A hooked fish asks to escape. Above the water it is told no at once (so that it tries
    /// again later) and no dialog opens. Under water the player decides while play stands: a kept
    /// fish is recovered and the rod goes back to its previous state; a lost one swims off, the
    /// bait is lost and the line reels in.
    /// </summary>
    internal void OnFishRequestScape(FishController fish, ushort attempt)
    {
        if (rod?.hook is not { UnderWater: true })
        {
            fish.HookedState.RequestToScapeDenied();
            return;
        }
        AnswerFishEscape(fish, attempt).Forget("The fish escape dialog");
    }

    private async Task AnswerFishEscape(FishController fish, ushort attempt)
    {
        using var turn = await _dialogs.LockAsync();
        if (!IsLive(this) || rod is not { } mounted || !fish.Hooked)
        {
            fish.HookedState.RequestToScapeDenied();
            return;
        }
        var kept = await AskWhilePaused(FishEscapeHold, UI_Main.UI_FishingEvent?.Show(FishingEvent.FISH_ESCAPING, fish, attempt), noDialog: true);
        fish.HookedState.RequestToScapeDenied();
        if (!IsLive(this) || rod != mounted) return;
        FishingRodState? target;
        if (kept)
        {
            GlobalObservable.Send(FishRecoveredMessage);
            target = mounted.StateMachine.PreviousState;
        }
        else
        {
            mounted.OnFishScaped(fish);
            var bait = mounted.Hook.BaitFishItem;
            ActionsSyncronizer.AddAction(new Actions.LostFishingBait(bait?.name), false);
            fish.Hide();
            LoseBait(bait, queueLoss: false);
            target = mounted.ContractingState;
        }
        await GameTask.WaitUntil(() => !IsLive(mounted) || !mounted.StateMachine.IsTransitioning);
        if (IsLive(mounted) && target is not null && target != mounted.CurrentState) mounted.StateMachine.ChangeState(target);
    }

    /// <summary>A hooked treasure tries to get lost: kept, it stays on the hook; let go, it stays behind and the line reels in.</summary>
    internal void OnTreasureAttemptToLose(TreasureController treasure, ushort attempt) =>
        AnswerTreasureEscape(treasure, attempt).Forget("The treasure escape dialog");

    private async Task AnswerTreasureEscape(TreasureController treasure, ushort attempt)
    {
        using var turn = await _dialogs.LockAsync();
        if (!IsLive(this) || rod is not { } mounted || !treasure.Hooked)
        {
            treasure.HookedState.RequestToScapeDenied();
            return;
        }
        var kept = await AskWhilePaused(TreasureEscapeHold, UI_Main.UI_TreasureEvent?.Show(treasure, attempt), noDialog: true);
        if (kept || !IsLive(mounted)) treasure.HookedState.RequestToScapeDenied();
        else mounted.OnTreasureLost(treasure);
    }

    /// <summary>The hook touched a chest: an opening the player made is told to the missions and the server; the chest goes either way.</summary>
    internal void OnChestOpenRequest(Chest chest) => AnswerChest(chest).Forget("The chest dialog");

    private async Task AnswerChest(Chest chest)
    {
        using var turn = await _dialogs.LockAsync();
        var opened = await AskWhilePaused(ChestHold, UI_Main.UI_Chest?.Show(chest), noDialog: false);
        if (opened)
        {
            var id = ItemIds.ChestFromObjectName(chest.gameObject.name);
            Log.Info("Sending chest action with chest " + id);
            GlobalObservable.Send(ChestOpenMessage, id);
            ActionsSyncronizer.AddAction(new Actions.OpenChest(id), false);
        }
        chest.Hide();
    }

    /// <summary>
    /// Holds game time under <paramref name="hold"/> while the dialog is open and gives its answer;
    /// <paramref name="noDialog"/> when there is no dialog to ask, or it fails.
    /// </summary>
    private static async Task<bool> AskWhilePaused(string hold, Task<bool>? dialog, bool noDialog)
    {
        if (dialog is null) return noDialog;
        PauseService.Hold(hold);
        try
        {
            return await dialog;
        }
        catch (Exception error)
        {
            Log.Error($"The dialog under the hold {hold} failed: {error.Message}");
            return noDialog;
        }
        finally
        {
            PauseService.Release(hold);
        }
    }

    private void OnLevelUpRewards(List<Reward> rewards) => PresentLevelUp(rewards).Forget("The level-up presentation");

    /// <summary>
    /// After a confirmed level-up, while play stands: the rewards, then the world's fish that the
    /// new level brings, then the username change offer for the new level.
    /// </summary>
    internal async Task PresentLevelUp(List<Reward> rewards)
    {
        var level = expController?.Level ?? 0;
        try
        {
            if (rewards.Count > 0 && UI_RewardAnimator.Instance is { } reveal)
            {
                PauseService.Hold(LevelUpHold);
                reveal.ShowRewards(rewards);
                await GameTask.WaitUntil(() => !reveal.ShowingItems);
            }
            var names = UI_FishDiaryController.Instance?.GetFishNamesByLevel(Held?.CurrentWorld ?? "", level);
            if (names is { Count: > 0 } && UI_GridRewardAnimator.Instance is { } grid)
            {
                PauseService.Hold(LevelUpHold);
                var icons = names.Select(name => FishDB.GetItem(name)?.Icon).OfType<Sprite>().ToList();
                await grid.ShowRewards(LocalizationManager.GetLocalizedUI(NewFishGridTitle), icons);
            }
        }
        finally
        {
            PauseService.Release(LevelUpHold);
        }
        UI_ChangeUsername.Instance?.OnPlayerLevelChange(level);
    }
}
