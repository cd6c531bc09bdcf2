using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The HUD's inventory window: the two balances and its ten inventory panels.</summary>
public interface IUI_Inventory
{
    ICurrencyView coinsView { get; }

    ICurrencyView diamondView { get; }

    IUI_CatInventory catInventoryView { get; }

    IUI_RodInventory rodInventoryView { get; }

    IUI_HatInventory hatInventoryView { get; }

    IUI_InventoryPanel<Ship> boatInventoryView { get; }

    IUI_FishInventory fishInventoryView { get; }

    IUI_InventoryPanel<FishingBait> baitFishInventoryView { get; }

    IUI_SkillInventory skillInventory { get; }

    IUI_InventoryPanel<RandomBox> uiRandomBox { get; }

    IUI_TreasureInventory treasureInventoryView { get; }

    IUI_InventoryPanel<BoatAccessory> boatAccessoryInventory { get; }

    /// <summary>Binds the ten panels to the player inventory's inventories, so every slot added later shows as a card.</summary>
    void Initialize(PlayerInventory playerInventory);
}
