/*
 * Drives the skill quick bar through the shared SkillsGrid.Instance and checks what equipping,
 * using and toggling do to the rest of the game. The constructor prepares the player first, since
 * the inventory, the message listener and the action queue used by the tests build on it. Tests
 * then equip inventory slots, press buttons and read the results from the cells, the inventory,
 * Queued, _consumed and PauseService. Opening the bar holds the pause and closing it lets go, so
 * several tests finish by checking IsPaused.
 */
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Mathematics;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Skills;
using TideWell.Game.Player;
using TideWell.Game.Player.Skills;
using TideWell.Game.Tests.Player.Controller;

namespace TideWell.Game.Tests.Hud.Skills;

/// <summary>The HUD's skill quick bar with a player set up from the seed, two shields in its skill inventory.</summary>
public sealed class SkillsQuickBarTests : PlayerControllerTest
{
    private const string Shield = "skill_shield";
    private readonly List<string> _consumed = [];

    public SkillsQuickBarTests()
    {
        SetUpPlayer();
        // The seeded player already owns one shield, so this one makes two. The counts below rest
        // on that: using one leaves x1, and adding three gives x5.
        PlayerInventory.SkillInvetory.AddItem(GameData.skill!.First(s => s.name == Shield), 1);
        GlobalObservable.Register<string>(SkillsGrid.ItemConsumedMessage, _consumed.Add);
        // Drops actions queued by the setup, so later checks see what the test itself caused.
        Queued.Clear();
    }

    private static SkillsGrid Bar => SkillsGrid.Instance!;

    private ItemSlot<Skill> ShieldSlot => (ItemSlot<Skill>)PlayerInventory.SkillInvetory.GetSlot(Shield)!;

    /// <summary>
    /// Builds a fresh inventory per call, so two calls with the same name yield different slot
    /// objects.
    /// </summary>
    private static ItemSlot<Skill> OtherSlot(string name)
    {
        var inventory = new SkillInvetory();
        inventory.AddItem(new Skill { name = name, type = "skill" }, 1);
        return (ItemSlot<Skill>)inventory.GetSlot(name)!;
    }

    [Fact]
    public void Three_cells_take_three_skills_a_fourth_is_ignored_and_an_unknown_unequip_answers_false()
    {
        Bar.RequestEquip(OtherSlot("a"));
        Bar.RequestEquip(OtherSlot("b"));
        Assert.True(Bar.AnySlotAvailable);
        Bar.RequestEquip(OtherSlot("c"));
        Bar.RequestEquip(OtherSlot("d"));

        Assert.False(Bar.AnySlotAvailable);
        Assert.Equal(["a", "b", "c"], Bar.skillGridItems.Select(c => c.Slot!.ItemName));
        // The bar holds a skill named "a", but in another slot object, so a matching name is not
        // enough to unequip it.
        Assert.False(Bar.RequestUnequip(OtherSlot("a")));
        Assert.Equal(3, Bar.skillGridItems.Count(c => c.Used));
    }

    [Fact]
    public void Using_a_cell_starts_the_shield_takes_one_unit_queues_it_counts_it_and_closes_the_bar()
    {
        Bar.RequestEquip(ShieldSlot);
        Bar.SetActiveButton(true);
        Bar.toggleButton!.onClick.Invoke();
        Assert.True(PauseService.IsPaused);
        var cell = Bar.skillGridItems[0];

        cell.uiButton!.onClick.Invoke();

        var shield = Assert.Single(Controller.PlayerSkillsController!.ConsumiblesManager.ActiveSkills.OfType<ShieldSkill>());
        Assert.Equal((Shield, 30f), (shield.Name, shield.remainingTime));
        Assert.Equal(("x1", 1u), (cell.amount!.text, ShieldSlot.Amount));
        var use = Assert.Single(Queued.OfType<PlayerActions.UseShieldSkill>());
        Assert.Equal(Shield, use.fishBiteGuard);
        Assert.Equal([Shield], _consumed);
        Assert.False(Bar.IsOpen);
        Assert.False(PauseService.IsPaused);
    }

    [Fact]
    public void Using_the_last_unit_empties_the_cell()
    {
        // Takes one of the two shields away, so the use below spends the last unit and the slot
        // leaves the inventory.
        PlayerInventory.SkillInvetory.RemoveItem(Shield);
        var slot = ShieldSlot;
        Bar.RequestEquip(slot);
        var cell = Bar.skillGridItems[0];
        Assert.Equal(("x1", Color.white), (cell.amount!.text, cell.icon!.color));
        Assert.NotNull(cell.icon.sprite);

        cell.RequestUseSkill();

        Assert.Equal((null, Color.clear, "", false), (cell.icon.sprite, cell.icon.color, cell.amount.text, cell.Used));
        Assert.Null(PlayerInventory.SkillInvetory.GetSlot(Shield));
    }

    [Fact]
    public void The_hook_coming_up_closes_the_bar_but_leaves_another_dialog_paused()
    {
        Bar.SetActiveButton(true);
        Bar.Toggle();
        // Adds a second pause hold beside the bar's own. Closing the bar must release just its
        // own, so play stays paused until "chest" is released too.
        PauseService.Hold("chest");

        Bar.SetActiveButton(false);

        Assert.False(Bar.toggleButton!.gameObject.activeSelf);
        Assert.False(Bar.IsOpen);
        Assert.True(PauseService.IsPaused);
        PauseService.Release("chest");
        Assert.False(PauseService.IsPaused);
    }

    [Fact]
    public void Opening_the_bar_shows_the_count_bought_since_the_shield_went_on_it()
    {
        Bar.RequestEquip(ShieldSlot);
        PlayerInventory.SkillInvetory.AddItem(ShieldSlot.GetItem()!, 3);

        Bar.Toggle();

        // Two shields when equipped plus three added afterwards make five.
        Assert.Equal("x5", Bar.skillGridItems[0].amount!.text);
        Bar.Toggle();
        Assert.False(PauseService.IsPaused);
    }
}
