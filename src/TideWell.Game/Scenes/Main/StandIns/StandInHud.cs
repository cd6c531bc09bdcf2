using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The HUD's parts not built yet, behind the hub's accessors: they draw nothing; the dialogs answer
/// no at once, the presentations end at once, no tutorial runs, and the rest keeps its state for tests.
/// </summary>
public sealed class StandInHud :
    IUI_FishingEvent, IUI_TreasureEvent, IUI_Chest, ISkillsGrid, ITutorialManager
{
    /// <summary>The skill slots put on the quick bar, in order.</summary>
    public List<ItemSlot<Skill>> EquippedSkills { get; } = [];

    /// <summary>The power-up views the bar's double-coins and double-fish buttons carry.</summary>
    public IUI_DoubleCoins doubleCoinsButton { get; } = new StandInPowerUp();

    public IUI_DoubleFish doubleFishButton { get; } = new StandInPowerUp();

    // The inventory window's panels not built yet.
    public StandInPanel catInventoryView { get; } = new();

    public StandInPanel rodInventoryView { get; } = new();

    public StandInPanel hatInventoryView { get; } = new();

    public StandInPanel boatInventoryView { get; } = new();

    public StandInPanel baitFishInventoryView { get; } = new();

    public StandInPanel skillInventory { get; } = new();

    public StandInPanel uiRandomBox { get; } = new();

    public StandInPanel treasureInventoryView { get; } = new();

    public StandInPanel boatAccessoryInventory { get; } = new();

    public bool AnySlotAvailable => true;

    public Task<bool> Show(FishingEvent kind, FishController fish, ushort attempt) => Task.FromResult(false);

    public Task<bool> Show(TreasureController treasure, ushort attempt) => Task.FromResult(false);

    public Task<bool> Show(Chest chest) => Task.FromResult(false);

    public void SetActiveButton(bool active)
    {
    }

    public void RequestEquip(ItemSlot<Skill> slot) => EquippedSkills.Add(slot);

    public void Launch(string tutorial)
    {
    }

    private sealed class StandInPowerUp : IUI_DoubleCoins, IUI_DoubleFish
    {
        public uint attemptsAmount { get; private set; }

        public ViewState PanelState => ViewState.Hidden;

        public event Action<SkillController>? OnRequestActivation { add { } remove { } }

        public void ShowView() => attemptsAmount++;
    }
}
