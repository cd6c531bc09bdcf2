using ApiTideWell.Entities.Characters;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>
/// A boat card: name, world, level, copies; "go" sails to the boat's world, and the customize button
/// opens the accessories, always those of the boat the player is on.
/// </summary>
public sealed class UI_BoatItem : UI_LabelledCharacterItem<Ship>, ICombinableItem
{
    public Button? customizeBtn { get; set; }

    public LocalizedLabel? worldLocalizedEvent { get; set; }

    protected override string NameTable => LocalizedTables.SHIPS;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && BoatDB.GetIcon(name) is { } sprite) SetSprite(sprite);
    }

    public override void SuscribeToButtons()
    {
        base.SuscribeToButtons();
        customizeBtn?.onClick.AddListener(RequestCustomize);
    }

    public override void UnsuscribeToButtons()
    {
        base.UnsuscribeToButtons();
        customizeBtn?.onClick.RemoveListener(RequestCustomize);
    }

    /// <summary>Shows the customize button when the game knows the boat.</summary>
    public override void Set(IItemSlot<Ship> slot, UI_InventoryPanel<Ship> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        var known = DataController.Instance?.tideWellData?.ship?.Any(ship => ship.name == Item?.name) ?? false;
        customizeBtn?.gameObject.SetActive(known);
    }

    /// <summary>The current boat's card reads "its_here" and is locked; the others offer "go".</summary>
    public override void OnItemUsed(string? itemID) =>
        CharacterLabels.MarkUse(useBtn, useBtnLocalized, Item?.name == itemID, CharacterLabels.ItsHere, CharacterLabels.Go);

    public override void SetName(string name)
    {
        base.SetName(name);
        CharacterLabels.ShowName(worldLocalizedEvent, LocalizedTables.WORLDS, Item?.World ?? "");
    }

    public void RequestCustomize() => SignalStream.Send(BoatInventorySignals.Accessories);
}
