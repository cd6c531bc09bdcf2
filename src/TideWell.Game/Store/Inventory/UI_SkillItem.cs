using ApiTideWell.Entities.Items;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;
using TideWell.Game.Store.Lists;
using FishNetView = TideWell.Game.Hud.Contracts.UI_FishNetSkill;

namespace TideWell.Game.Store.Inventory;

/// <summary>
/// A skill card. An equipable skill reads "Equip", or "Unequip" while it sits on the quick bar;
/// any other reads "Use" and is used up. A fish-net card is locked from its use, or from its
/// making while a fish net runs, until the player opens the full net.
/// </summary>
public sealed class UI_SkillItem : UI_InventoryItem<Skill>
{
    public const string EQUIP_ENTRY = "equip";
    public const string UNEQUIP_ENTRY = "unequip";
    public const string USE_ENTRY = "use";

    private bool waitsForNet;

    public LocalizedLabel? nameLocalized { get; set; }

    public LocalizedLabel? levelLocalized { get; set; }

    public LocalizedLabel? useBtnLocalized { get; set; }

    public UI_SkillInventory? UI_SkillInventory { get; private set; }

    /// <summary>True while the skill sits on the quick bar; a new card starts false.</summary>
    public bool Equiped { get; private set; }

    public Skill? SkillItem => Item;

    private bool IsFishNet => Item?.customData?.subType == PlayerInventory.FishNetSubType;

    public override void TryToLoadIcon()
    {
        if (Item?.name is { } name && SkillDB.GetIcon(name) is { } sprite) SetSprite(sprite);
    }

    public override void Set(IItemSlot<Skill> slot, UI_InventoryPanel<Skill> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        UI_SkillInventory = inventoryUI as UI_SkillInventory;
        if (UI_SkillInventory is not null) UI_SkillInventory.OnItemUnequiped += OnItemUnequiped;
        nameLocalized?.entry.SetReference(LocalizedTables.SKILLS, Item?.name ?? "");
        SetAmount(slot.Amount);
        if (IsFishNet && PlayerController.LocalPlayer?.PlayerPowerUpsController?.PowerUpsManager.GetRunningSkill<FishnetSkill>() is not null) LockUntilNetShown();
        Equiped = false;
        ShowUseLabel(Item?.Unequipable == true ? EQUIP_ENTRY : USE_ENTRY);
    }

    public override void RequestUse()
    {
        if (Slot is null) return;
        if (Item?.Unequipable == true && Equiped) UI_SkillInventory?.RequestUnequip(Slot);
        else base.RequestUse();
    }

    /// <summary>Only the card of the used skill reacts: it goes on the bar, or one unit is used up.</summary>
    public override void OnItemUsed(string? itemID)
    {
        if (!IsLive(this) || Item is not { } skill || !string.Equals(skill.name, itemID, StringComparison.Ordinal)) return;
        if (skill.Unequipable)
        {
            Equiped = true;
            ShowUseLabel(UNEQUIP_ENTRY);
            return;
        }
        inventoryUI?.Inventory?.RemoveItem(skill.name ?? "");
        if (IsFishNet) LockUntilNetShown();
    }

    /// <summary>The fish net was opened: the card can be used again.</summary>
    public void UI_FishNetSkill_Shown()
    {
        FishNetView.OnShown -= UI_FishNetSkill_Shown;
        waitsForNet = false;
        if (IsLive(this) && useBtn is not null) useBtn.interactable = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (UI_SkillInventory is not null) UI_SkillInventory.OnItemUnequiped -= OnItemUnequiped;
        if (waitsForNet) FishNetView.OnShown -= UI_FishNetSkill_Shown;
    }

    private void OnItemUnequiped(string skillName)
    {
        if (Item is not { } skill || !string.Equals(skill.name, skillName, StringComparison.Ordinal)) return;
        Equiped = false;
        ShowUseLabel(EQUIP_ENTRY);
    }

    private void LockUntilNetShown()
    {
        if (useBtn is not null) useBtn.interactable = false;
        if (waitsForNet) return;
        waitsForNet = true;
        FishNetView.OnShown += UI_FishNetSkill_Shown;
    }

    private void ShowUseLabel(string entry) => useBtnLocalized?.entry.SetReference(LocalizedTables.UI, entry);
}
