using ApiTideWell.Entities.Items;
using TideWell.Engine.Hosting;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The in-run quick bar of three equipped skills.</summary>
public interface ISkillsGrid
{
    bool AnySlotAvailable { get; }

    /// <summary>Shows or hides the bar's toggle button; hiding also closes the bar.</summary>
    void SetActiveButton(bool active);

    /// <summary>Puts the slot on the first empty cell; nothing when every cell holds one.</summary>
    void RequestEquip(ItemSlot<Skill> slot);

    /// <summary>Empties the first cell that holds exactly this slot; false when none does.</summary>
    bool RequestUnequip(ItemSlot<Skill> slot);
}

/// <summary>The SkillsGrid of the loaded scene: set by the object that implements it while it lives.</summary>
public static class SkillsGrid
{
    public static ISkillsGrid? Instance { get; set; }

    static SkillsGrid() => StaticResets.Register(typeof(SkillsGrid), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
