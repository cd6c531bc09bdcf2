/*
 * Binds one inventory slot to a bar cell and keeps its icon, count and button in step with it. The
 * grid calls Initialize once, then Set and Clear as skills are equipped or removed; a null Slot
 * marks the cell free. A press goes to the grid, which decides whether the skill is used, and the
 * cell then redraws from the slot.
 */
using System.Globalization;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Hud.Skills;

/// <summary>A quick-bar cell: the equipped skill's HUD icon and "x{count}"; a press uses one unit.</summary>
public sealed class SkillGridItem : Behaviour
{
    public const string AMOUNT_FORMAT = "x{0}";
    public const string ICON_PREFIX = "UI_";

    public Image? icon { get; set; }

    public Button? uiButton { get; set; }

    public Text? amount { get; set; }

    public IItemSlot<Skill>? Slot { get; set; }

    public SkillsGrid? SkillsGrid { get; set; }

    public bool Used => Slot is not null;

    public void Initialize(SkillsGrid skillsGrid) => SkillsGrid = skillsGrid;

    public void Set(IItemSlot<Skill> slot)
    {
        Slot = slot;
        if (icon is not null)
        {
            icon.sprite = SkillDB.GetIcon(ICON_PREFIX + slot.ItemName);
            icon.color = Color.white;
        }
        ShowAmount(slot.Amount);
    }

    public void Clear()
    {
        if (icon is not null)
        {
            icon.sprite = null;
            icon.color = Color.clear;
        }
        if (amount is not null) amount.text = "";
        Slot = null;
    }

    /// <summary>Shows the slot's count again; more may have been bought since it was put on the bar.</summary>
    public void Refresh()
    {
        if (Slot is not null) ShowAmount(Slot.Amount);
    }

    public void RequestUseSkill()
    {
        // An empty cell, a cell without a grid and a refused use all stop here with the display
        // unchanged.
        if (Slot is not { } slot || SkillsGrid?.RequestUseSkill(slot) != true) return;
        // The count is read after the grid has taken the unit: at 0 the cell frees itself for
        // another skill, at 2 it shows "x2".
        if (slot.Amount == 0) Clear();
        else ShowAmount(slot.Amount);
    }

    protected override void OnEnable() => uiButton?.onClick.AddListener(RequestUseSkill);

    protected override void OnDisable() => uiButton?.onClick.RemoveListener(RequestUseSkill);

    private void ShowAmount(uint value)
    {
        if (amount is not null) amount.text = string.Format(CultureInfo.InvariantCulture, AMOUNT_FORMAT, value);
    }
}
