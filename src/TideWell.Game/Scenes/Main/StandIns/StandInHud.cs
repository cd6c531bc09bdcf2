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
public sealed class StandInHud(Transform buttonParent) :
    IUI_Principal, IUI_FishingEvent, IUI_TreasureEvent, IUI_Chest, IUI_Exp, IUIButtonInventory,
    ISkillsGrid, ITutorialManager
{
    public IWorldIndicator DeepLimitReachedIndicator { get; } = new StandInIndicator();

    public IWorldIndicator FullBoatIndicator { get; } = new StandInIndicator();

    public bool BoatFull { get; private set; }

    /// <summary>The skill slots put on the quick bar, in order.</summary>
    public List<ItemSlot<Skill>> EquippedSkills { get; } = [];

    public Button removeAdsButton { get; } = InvisibleButton(buttonParent, "Remove Ads");

    public Button offersButton { get; } = InvisibleButton(buttonParent, "Offers");

    public Button miningButton { get; } = InvisibleButton(buttonParent, "Mining");

    public Button diamondsButton { get; } = InvisibleButton(buttonParent, "Diamonds");

    public IUI_DoubleCoins doubleCoinsButton { get; } = new StandInPowerUp();

    public IUI_DoubleFish doubleFishButton { get; } = new StandInPowerUp();

    // The inventory window's ten panels.
    public StandInPanel catInventoryView { get; } = new();

    public StandInPanel rodInventoryView { get; } = new();

    public StandInPanel hatInventoryView { get; } = new();

    public StandInPanel boatInventoryView { get; } = new();

    public StandInPanel fishInventoryView { get; } = new();

    public StandInPanel baitFishInventoryView { get; } = new();

    public StandInPanel skillInventory { get; } = new();

    public StandInPanel uiRandomBox { get; } = new();

    public StandInPanel treasureInventoryView { get; } = new();

    public StandInPanel boatAccessoryInventory { get; } = new();

    public bool AnySlotAvailable => true;

    public ExpController? ExpController { get; private set; }

    public void Initialize(ExpController expController) => ExpController = expController;

    public void PlayerController_OnBoatFull() => BoatFull = true;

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

    // A button with no graphic: it takes no press and draws nothing, yet keeps its state.
    private static Button InvisibleButton(Transform parent, string name) => new GameObject(name, parent).AddComponent<Button>();

    private sealed class StandInIndicator : IWorldIndicator
    {
        public Transform? TargetElement { get; set; }

        public void SetActive(bool active)
        {
        }
    }

    private sealed class StandInPowerUp : IUI_DoubleCoins, IUI_DoubleFish
    {
        public uint attemptsAmount { get; private set; }

        public ViewState PanelState => ViewState.Hidden;

        public event Action<SkillController>? OnRequestActivation { add { } remove { } }

        public void ShowView() => attemptsAmount++;
    }
}
