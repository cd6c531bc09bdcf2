using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Store.Lists;
using BoxEvents = TideWell.Game.Store.Contracts.UI_RandomBoxInventory;

namespace TideWell.Game.Store.Inventory;

/// <summary>
/// The random-box tab: a card per kind of box. Opening one uploads the queued player actions,
/// asks the server to open it, then takes the box away, grants what it held and shows it in the
/// reward grid. A failed opening keeps the box and says so.
/// </summary>
public sealed class UI_RandomBoxInventory : UI_InventoryPanel<RandomBox>
{
    public const string GRID_TITLE_ENTRY = "grid_new_items";

    /// <summary>Raised with the server's rewards of an opened box; the player inventory grants them.</summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => BoxEvents.OnRewards += value;
        remove => BoxEvents.OnRewards -= value;
    }

    /// <summary>Starts the opening and returns at once; the card waits with its button off.</summary>
    public override void RequestUse(IItemSlot<RandomBox> slot) => OpenBox(slot.ItemName).Forget("The box opening");

    /// <summary>The whole opening; any failure, an exception included, keeps the box and re-enables its card.</summary>
    public async Task OpenBox(string boxName)
    {
        try
        {
            await ActionsSyncronizer.SendActions();
            var reply = await ApiCorvane.ApiController.ConsumeItem(boxName);
            if (reply is not { success: true })
            {
                Fail(boxName, reply is null ? "no reply came" : "the server refused it: " + reply.error?.message);
                return;
            }
            ChoiceRequests.RemoveAdsWhen(reply.data?.removesAds == true);
            RequestUseSuccess(boxName);
            Inventory?.RemoveItem(boxName);
            var rewards = reply.data?.rewards ?? [];
            BoxEvents.RaiseOnRewards(rewards);
            UI_GridRewardAnimator.Instance?.ShowRewards(LocalizationManager.GetLocalizedUI(GRID_TITLE_ENTRY), rewards).Forget("The box's reward grid");
        }
        catch (Exception error)
        {
            Log.Exception(error, $"The box {boxName} could not be opened");
            Fail(boxName, "of an error");
        }
    }

    private void Fail(string boxName, string reason)
    {
        Log.Warning($"The box {boxName} was not opened, as {reason}");
        RequestUseFail(boxName);
        ChoiceRequests.ShowNotice();
    }
}
