/*
 * Tests the card lists against a bare cat panel and card built in code. The constructor sets up
 * the template and binds the panel to an inventory; the tests then change that inventory or press
 * a card's button and read the result from the panel's Slots, the child order on screen and the
 * queued actions. Destroyed cards go away on a host step, so tests that remove items step before
 * they check the card.
 */
using System.Numerics;
using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Tests.Store;

/// <summary>The list and inventory views: cards made, updated and destroyed by their inventory, the levelable order and combines.</summary>
public sealed class ListViewTests : GameTest
{
    private readonly Inventory<Cat> _inventory = new();
    private readonly CatPanel _panel;

    public ListViewTests()
    {
        var root = new GameObject("Panel");
        _panel = root.AddComponent<CatPanel>(p =>
        {
            // Container and template are set before Initialize binds the inventory, because cards
            // are made from the one and placed in the other.
            p.container = new GameObject("Cards", root.transform).transform;
            p.cardTemplate = new Template("Card", () =>
            {
                var card = new GameObject("Card");
                var amount = new GameObject("Amount", card.transform).AddComponent<Text>();
                var level = new GameObject("Level", card.transform).AddComponent<Text>();
                var combine = new GameObject("Combine", card.transform).AddComponent<Button>();
                card.AddComponent<CatCard>(c => { c.amount = amount; c.level = level; c.combineBtn = combine; });
                return card;
            });
        });
        _panel.Initialize(_inventory);
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        Host.Step();
    }

    /// <summary>
    /// The consume argument is the number of copies one level uses up; 3 suits the tests that do
    /// not care about it.
    /// </summary>
    private static Cat NewCat(string name, uint consume = 3) => new() { name = name, type = "cat", customData = new() { consumeToLevelUp = consume } };

    private string[] CardNames => [.. _panel.Slots.Select(c => c.Item!.Name)];

    /// <summary>
    /// Reads the scene's child order rather than the panel's own list, so a card dropped from Slots
    /// but left on screen, or placed differently there, is caught.
    /// </summary>
    private string[] ScreenNames => [.. Enumerable.Range(0, _panel.container!.childCount).Select(i => _panel.container.GetChild(i).GetComponent<CatCard>()!.Item!.Name)];

    [Fact]
    public void Adding_makes_one_card_per_slot_and_more_of_an_item_updates_it()
    {
        _inventory.AddItem(NewCat("bass"), 3);
        Assert.Equal("3", Assert.Single(_panel.Slots).amount!.text);

        _inventory.AddItem(NewCat("bass"), 2);
        // The second add goes to the same card, 3 + 2 = 5, and Single fails if it made another.
        Assert.Equal(5u, Assert.Single(_panel.Slots).Amount);
    }

    [Fact]
    public void The_last_copy_removed_shows_zero_then_destroys_the_card_and_the_rest_keep_their_order()
    {
        foreach (var name in new[] { "bass", "carp", "perch" }) _inventory.AddItem(NewCat(name), 1);
        var carp = _panel.GetSlot("carp")!;
        string? shownBeforeRemoval = null;
        // Captures the card's text at the moment the removal is raised, which shows that zero was
        // written before the slot went. The card is held by reference, as the panel no longer
        // finds it afterwards.
        _inventory.OnSlotRemoved += _ => shownBeforeRemoval = carp.amount!.text;

        _inventory.RemoveItem("carp");
        // An unknown name must leave both lists as they are.
        _inventory.RemoveItem("nobody");
        Host.Step();

        Assert.Equal("0", shownBeforeRemoval);
        Assert.Equal(["bass", "perch"], CardNames);
        Assert.False(carp.IsAlive);
        Assert.Equal(["bass", "perch"], ScreenNames);
    }

    [Fact]
    public void Use_reports_reach_every_card_by_name_and_never_a_destroyed_one()
    {
        _inventory.AddItem(NewCat("bass"), 1);
        _inventory.AddItem(NewCat("perch"), 1);
        var bass = (CatCard)_panel.GetSlot("bass")!;
        var perch = (CatCard)_panel.GetSlot("perch")!;

        // A report goes to every card with the name as its argument, not just to the card of that
        // name, so bass also records perch and nobody.
        _panel.RequestUseSuccess("perch");
        _panel.RequestUseSuccess("nobody");
        _inventory.RemoveItem("bass");
        Host.Step();
        _panel.RequestUseSuccess("bass");
        _panel.RequestUseFail("bass");

        Assert.Equal(["perch", "nobody", "bass"], perch.Used);
        Assert.Equal(["perch", "nobody"], bass.Used);
        // The only failure is reported after bass was destroyed, so bass must have recorded none.
        Assert.Empty(bass.Failed);
        Assert.Equal(["bass"], perch.Failed);
    }

    /// <summary>
    /// The list holds bass and perch. For carp, bass is less and perch is not, so it goes to 1;
    /// nothing is less than ant, so 0; both are less than trout, so it goes to the end at 2. Bass
    /// goes to 0 because bass is not less than it, as in ordinal order, where capitals come first.
    /// </summary>
    [Theory]
    [InlineData("carp", 1)]
    [InlineData("ant", 0)]
    [InlineData("trout", 2)]
    [InlineData("Bass", 0)]
    public void A_levelable_card_goes_before_the_first_name_not_less_than_its_own(string name, int index)
    {
        var inventory = new Inventory<Cat>();
        var panel = new GameObject("Sorted").AddComponent<CatPanel>(p => p.cardTemplate = _panel.cardTemplate);
        // The panel is its own container and has no other children, so a card's sibling index must
        // equal its index in Slots.
        panel.container = panel.transform;
        panel.Initialize(inventory);
        inventory.AddItem(NewCat("bass"), 1);
        inventory.AddItem(NewCat("perch"), 1);

        inventory.AddItem(NewCat(name), 1);

        Assert.Same(inventory.GetSlot(name)!.GetItem(), panel.Slots[index].Item);
        Assert.Equal(index, panel.Slots[index].transform.GetSiblingIndex());
    }

    /// <summary>
    /// With 3 copies a level, the amount left is held - 3 but at least 1: 7 leaves 4, 4 leaves 1,
    /// and 3 also leaves 1 rather than 0. With 2 held, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(2u, false, 0u, 2u)]
    [InlineData(3u, true, 1u, 1u)]
    [InlineData(4u, true, 1u, 1u)]
    [InlineData(7u, true, 1u, 4u)]
    public void A_combine_takes_the_copies_of_a_level_and_leaves_at_least_one(uint held, bool combined, uint level, uint left)
    {
        _inventory.AddItem(NewCat("bass", consume: 3), held);
        var card = (CatCard)_panel.GetSlot("bass")!;
        Assert.Equal(held >= 3, card.combineBtn!.interactable);

        // Pressed even with 2 held, where the button is off and the press must have no effect.
        card.combineBtn.Press();

        Assert.Equal(level, card.Item!.Level);
        Assert.Equal(left, _inventory.GetSlot("bass")!.Amount);
        Assert.Equal(left, card.Amount);
        // The button follows the new amount: from 7 held, 4 are left and it stays on; from 4 held,
        // 1 is left and it goes off.
        Assert.Equal(left >= 3, card.combineBtn.interactable);
        // A combine queues exactly one level-up action, and a refused one queues none.
        Assert.Equal(combined ? 1 : 0, ActionsSyncronizer.PlayerActions!.actions!.OfType<PlayerActions.LevelupCharacter>().Count());
        Assert.Equal(combined, card.level!.text == "1");
    }

    /// <summary>
    /// With a cost of 0 the single copy is always enough, so two presses reach level 2 and the
    /// amount stays at 1.
    /// </summary>
    [Fact]
    public void A_level_that_consumes_nothing_always_combines()
    {
        _inventory.AddItem(NewCat("bass", consume: 0), 1);
        var card = (CatCard)_panel.GetSlot("bass")!;
        Assert.True(card.combineBtn!.interactable);

        card.combineBtn.Press();
        card.combineBtn.Press();

        Assert.Equal(2u, card.Item!.Level);
        Assert.Equal(1u, card.Amount);
    }

    /// <summary>
    /// The box is 200 x 100 and only the aspect is passed in. At 4:1 the width limits, 200 and 200
    /// / 4 = 50; at 1:4 the height limits, 100 / 4 = 25 and 100; a square gets 100 x 100.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 100)]
    [InlineData(400, 100, 200, 50)]
    [InlineData(100, 400, 25, 100)]
    public void An_icon_fits_its_rectangle_keeping_the_sprite_aspect(float spriteWidth, float spriteHeight, float width, float height) =>
        Assert.Equal(new Vector2(width, height), UI_InventoryItem<Cat>.FitIcon(new Vector2(200, 100), spriteWidth / spriteHeight));

    private sealed class CatPanel : UI_CharacterInventory<Cat>;

    private sealed class CatCard : UI_CharacterItem<Cat>
    {
        public List<string?> Used { get; } = [];

        public List<string?> Failed { get; } = [];

        /// <summary>
        /// Neither override calls the base or filters by name, so the lists hold each report that
        /// reached the card, in order.
        /// </summary>
        public override void OnItemUsed(string? itemID) => Used.Add(itemID);

        public override void OnItemUsedFail(string? itemID) => Failed.Add(itemID);
    }
}
