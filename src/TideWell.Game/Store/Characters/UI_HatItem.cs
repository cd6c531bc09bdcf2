using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Store.Characters;

/// <summary>A hat card: name, level, copies; its button puts the hat on, or takes off the hat worn.</summary>
public sealed class UI_HatItem : UI_LabelledCharacterItem<Hat>
{
    /// <summary>True while this card's hat is the one worn.</summary>
    public bool isThis { get; private set; }

    protected override string NameTable => LocalizedTables.HATS;

    /// <summary>The hat's picture as the catalogue has it, unfitted; no picture when the catalogue lacks one.</summary>
    public override void TryToLoadIcon()
    {
        if (icon is not null) icon.sprite = Item?.name is { } name ? HatDB.GetIcon(name) : null;
    }

    /// <summary>The worn hat's card takes it off; any other puts its hat on.</summary>
    public override void RequestUse()
    {
        if (inventoryUI is not UI_HatInventory panel) return;
        if (isThis) panel.RequestTakeOff();
        else if (Slot is not null) panel.RequestUse(Slot);
    }

    /// <summary>The button stays usable either way, so the worn hat can be taken off.</summary>
    public override void OnItemUsed(string? itemID)
    {
        isThis = Item?.name is { } name && name == itemID;
        CharacterLabels.ShowUI(useBtnLocalized, isThis ? CharacterLabels.TakeOff : CharacterLabels.Use);
    }
}
