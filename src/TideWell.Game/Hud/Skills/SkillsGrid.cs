using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Skills;

/// <summary>
/// The in-run quick bar: three cells of equipped shields behind a toggle shown while the hook is
/// under water. The open bar pauses play under its own hold, so closing it never resumes play
/// that another dialog holds. Using a cell starts the shield, takes one unit of the skill
/// inventory, queues the use for the server and counts it for the missions.
/// </summary>
public sealed class SkillsGrid : Behaviour, ISkillsGrid
{
    public const ushort ITEMS_AMOUNT = 3;
    public const string PauseHold = "skills-grid";
    public const string ItemConsumedMessage = "OnItemConsumed";

    public static SkillsGrid? Instance { get; private set; }

    public Button? toggleButton { get; set; }

    /// <summary>Makes one cell; the builder sets it.</summary>
    public Template? skillGridItemTemplate { get; set; }

    /// <summary>The cells' parent; its active state is the bar's open state.</summary>
    public Transform? itemsContainer { get; set; }

    public List<SkillGridItem> skillGridItems { get; } = [];

    public bool IsOpen => itemsContainer?.gameObject.activeSelf == true;

    public bool AnySlotAvailable => skillGridItems.Any(cell => !cell.Used);

    public void RequestEquip(ItemSlot<Skill> slot) => skillGridItems.FirstOrDefault(cell => !cell.Used)?.Set(slot);

    public bool RequestUnequip(ItemSlot<Skill> slot)
    {
        var cell = skillGridItems.FirstOrDefault(c => ReferenceEquals(c.Slot, slot));
        if (cell is null) return false;
        cell.Clear();
        return true;
    }

    /// <summary>Uses one unit of the slot's skill; false, and nothing changed, when the player's skills do not take it.</summary>
    public bool RequestUseSkill(IItemSlot<Skill> slot)
    {
        var player = PlayerController.LocalPlayer;
        var item = slot.GetItem();
        if (player?.PlayerSkillsController?.RequestUseSkill(item) != true) return false;
        player.PlayerInventory?.SkillInvetory.RemoveItem(slot.ItemName);
        ActionsSyncronizer.AddAction(new PlayerActions.UseShieldSkill(slot.ItemName), false);
        SetActive(false);
        GlobalObservable.Send(ItemConsumedMessage, slot.ItemName);
        return true;
    }

    /// <summary>Shows or hides the toggle; hiding closes the bar too.</summary>
    public void SetActiveButton(bool value)
    {
        toggleButton?.gameObject.SetActive(value);
        if (!value) SetActive(false);
    }

    /// <summary>Opens the bar, pausing play and refreshing each cell's count, or closes it and lifts only its own hold.</summary>
    public void SetActive(bool value)
    {
        if (value)
        {
            PauseService.Hold(PauseHold);
            foreach (var cell in skillGridItems) cell.Refresh();
        }
        else PauseService.Release(PauseHold);
        itemsContainer?.gameObject.SetActive(value);
    }

    public void Toggle() => SetActive(!IsOpen);

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Contracts.SkillsGrid.Instance = this;
        for (var i = 0; i < ITEMS_AMOUNT && skillGridItemTemplate is not null; i++)
        {
            var cell = Instantiate(skillGridItemTemplate, itemsContainer ?? transform).GetComponent<SkillGridItem>();
            if (cell is null) continue;
            cell.Initialize(this);
            skillGridItems.Add(cell);
        }
        SetActiveButton(false);
    }

    protected override void OnEnable() => toggleButton?.onClick.AddListener(Toggle);

    protected override void OnDisable() => toggleButton?.onClick.RemoveListener(Toggle);

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        if (Contracts.SkillsGrid.Instance == this) Contracts.SkillsGrid.Instance = null;
        PauseService.Release(PauseHold);
    }
}
