/*
 * Tests the bait, consumables and treasure tabs of the inventory window together with the HUD's
 * quick bar. The player inventory is built on first use of the Inventory property, which lets a
 * test change the player's record beforehand. Tests that need only the cards still touch the
 * property first, because the build is what binds the tabs. Cards are found by item name and used
 * through their button or RequestUse, and the results are read from the card, its slot and the
 * bar.
 */
using ApiTideWell.Entities.Items;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Skills;
using TideWell.Game.Player;
using TideWell.Game.Store;
using TideWell.Game.Store.Inventory;
using TideWell.Game.Tests.Player.Inventory;
using NetEvents = TideWell.Game.Hud.Contracts.UI_FishNetSkill;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Store.Inventory;

/// <summary>The inventory window's bait, consumables and treasure tabs bound to a built player inventory, with the HUD's real quick bar.</summary>
public sealed class ItemInventoryTests : PlayerInventoryTest
{
    private PlayerInventory? _inventory;

    /// <summary>
    /// The first read builds the inventory and later reads return the same one. Anything the build
    /// takes from the player's record has to be set before that.
    /// </summary>
    private PlayerInventory Inventory => _inventory ??= Build();

    private static UI_BaitFishInventory Baits => (UI_BaitFishInventory)Window.baitFishInventoryView;

    private static UI_TreasureInventory Treasures => (UI_TreasureInventory)Window.treasureInventoryView;

    private static UI_BaitFishItem BaitCard(string name) => (UI_BaitFishItem)Baits.GetSlot(name)!;

    /// <summary>
    /// May be null, unlike the other lookups: a skill whose last piece is used up loses its card.
    /// </summary>
    private static UI_SkillItem? SkillCard(string name) => (UI_SkillItem?)SkillPanel.GetSlot(name);

    private static UI_TreasureItem TreasureCard(string name) => (UI_TreasureItem)Treasures.GetSlot(name)!;

    /// <summary>
    /// Returns the key of the text, not the text, so the checks hold in any language.
    /// </summary>
    private static string Entry(LocalizedLabel? label) => label!.entry.TableEntryReference;

    private static FishingBait Bait(string name, uint level) => new() { name = name, type = "fishing_bait", customData = new() { level = level } };

    private static Skill FishNet() => new() { name = "net", type = "skill", customData = new() { subType = PlayerInventory.FishNetSubType, duration = 20f } };

    [Fact]
    public void Baits_are_ordered_by_level_and_show_their_level_counted_from_one()
    {
        Inventory.FishingBaitInventory.AddItem(Bait("b0", 0), 1);
        // Level 2 is added before level 1, so the order asserted below can come only from sorting.
        Inventory.FishingBaitInventory.AddItem(Bait("b2", 2), 1);
        Inventory.FishingBaitInventory.AddItem(Bait("b1", 1), 1);

        // Picks out the test's own baits by their first letter, leaving aside the worm and shrimp
        // that the inventory starts with.
        var mine = Baits.Slots.Where(c => c.Item!.name!.StartsWith('b')).Cast<UI_BaitFishItem>().ToList();
        Assert.Equal(["b0", "b1", "b2"], mine.Select(c => c.Item!.name));
        // Levels are stored from zero and shown from one: 0, 1, 2 appear as 1, 2, 3.
        Assert.Equal([1u, 2u, 3u], mine.Select(c => (uint)c.levelLocalized!.entry.Arguments[0]!));
        // Ties go first: the level 0 bait added last stands before the worm of level 0.
        Assert.Equal("b0", Baits.Slots[0].Item!.name);
    }

    [Fact]
    public void A_bait_that_never_runs_out_shows_infinity_and_is_used_at_zero_while_an_empty_one_is_not()
    {
        _ = Inventory;
        var used = new List<string>();
        Inventory.FishingBaitInventory.OnUseBaitRequest += slot => used.Add(slot.ItemName);
        var worm = BaitCard("worm");
        Assert.Equal(("∞", UI_BaitFishItem.UNLIMITED_FONT_SIZE), (worm.amount!.text, worm.amount.fontSize));
        Assert.Equal(("5", UI_BaitFishItem.AMOUNT_FONT_SIZE), (BaitCard("shrimp").amount!.text, BaitCard("shrimp").amount!.fontSize));
        // Both baits are brought to zero, so the only difference left between them is that the
        // worm never runs out.
        worm.Slot!.Amount = 0;
        BaitCard("shrimp").Slot!.Amount = 0;

        Baits.RequestUse(BaitCard("shrimp").Slot!);
        Baits.RequestUse(worm.Slot);

        Assert.Equal(["worm"], used);
    }

    [Fact]
    public void Using_another_bait_moves_the_in_use_mark()
    {
        _ = Inventory;
        var worm = BaitCard("worm");
        // The worm is in use from the start. The card in use has its button disabled, so the same
        // bait cannot be chosen twice.
        Assert.Equal((true, false, UI_BaitFishItem.IN_USE_ENTRY), (worm.isCurrentUse, worm.useBtn!.interactable, Entry(worm.useBtnLocalized)));

        BaitCard("shrimp").useBtn!.onClick.Invoke();

        var shrimp = BaitCard("shrimp");
        Assert.Equal((true, false, UI_BaitFishItem.IN_USE_ENTRY), (shrimp.isCurrentUse, shrimp.useBtn!.interactable, Entry(shrimp.useBtnLocalized)));
        // The old card has to be released by the same press; otherwise two baits would be marked
        // as in use.
        Assert.Equal((false, true, UI_BaitFishItem.USE_ENTRY), (worm.isCurrentUse, worm.useBtn.interactable, Entry(worm.useBtnLocalized)));
    }

    [Fact]
    public void An_equipable_shield_goes_on_the_quick_bar_and_off_again_without_leaving_the_stock()
    {
        _ = Inventory;
        var card = SkillCard("shield")!;
        Assert.Equal(UI_SkillItem.EQUIP_ENTRY, Entry(card.useBtnLocalized));

        card.useBtn!.onClick.Invoke();

        // The stock is still 2: equipping only places the skill on the bar and uses up nothing.
        Assert.Equal((true, UI_SkillItem.UNEQUIP_ENTRY, 2u), (card.Equiped, Entry(card.useBtnLocalized), card.Slot!.Amount));
        // The bar refers to the same slot object as the card, so a change in the amount reaches
        // both.
        Assert.Same(card.Slot, SkillsGrid.Instance!.skillGridItems[0].Slot);

        card.useBtn.onClick.Invoke();

        Assert.Equal((false, UI_SkillItem.EQUIP_ENTRY, 2u), (card.Equiped, Entry(card.useBtnLocalized), card.Slot.Amount));
        Assert.False(SkillsGrid.Instance.skillGridItems[0].Used);
    }

    [Fact]
    public void An_unequip_the_bar_cannot_do_is_logged_and_keeps_the_card_equipped()
    {
        _ = Inventory;
        var card = SkillCard("shield")!;
        card.RequestUse();
        // The shield is taken off the bar behind the card's back. The card still believes it is
        // equipped, so its next use asks for an unequip that the bar must turn down.
        SkillsGrid.Instance!.RequestUnequip((ItemSlot<Skill>)card.Slot!);

        card.RequestUse();

        Assert.True(card.Equiped);
        Assert.True(LogLines.Contains("Not succes"));
    }

    /// <summary>
    /// With one net in stock the card disappears with the last piece. With two it stays, shows 1
    /// and is locked, so a second net cannot be started before the first is opened.
    /// </summary>
    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    public void A_fish_net_is_used_up_at_once_and_its_card_stays_locked_until_the_net_is_opened(uint stock)
    {
        Inventory.SkillInvetory.AddItem(FishNet(), stock);

        SkillCard("net")!.RequestUse();
        Host.Step();

        Assert.True(Controller.PlayerPowerUpsController!.FishnetSkill!.isSkillActive);
        var card = SkillCard("net");
        if (stock == 1)
        {
            Assert.Null(card);
            return;
        }
        Assert.Equal(("1", false), (card!.amount!.text, card.useBtn!.interactable));
        // This event alone unlocks the card; neither time nor another use is involved.
        NetEvents.RaiseOnShown();
        Assert.True(card.useBtn.interactable);
    }

    [Fact]
    public void With_the_quick_bar_full_neither_a_shield_nor_a_fish_net_is_used()
    {
        Inventory.SkillInvetory.AddItem(FishNet(), 1);
        // The three fillers come from an inventory of their own, so the bar is filled without
        // touching the player's stock or cards.
        var others = new SkillInvetory();
        foreach (var name in new[] { "a", "b", "c" })
        {
            others.AddItem(new Skill { name = name }, 1);
            SkillsGrid.Instance!.RequestEquip((ItemSlot<Skill>)others.GetSlot(name)!);
        }

        SkillCard("shield")!.RequestUse();
        SkillCard("net")!.RequestUse();

        Assert.False(SkillCard("shield")!.Equiped);
        // The stock is still 1 and no net skill was started, so a net is refused before it is used
        // up, not after.
        Assert.Equal(1u, SkillCard("net")!.Slot!.Amount);
        Assert.Null(Controller.PlayerPowerUpsController!.FishnetSkill);
    }

    /// <summary>
    /// The order of the checks matters: "box_x50" also contains "x5", so the longer multiplier has
    /// to be tried first. "box_x100" gives x10 because that text is part of it, and a name without
    /// a multiplier counts as x1.
    /// </summary>
    [Theory]
    [InlineData("box_x50", "x50")]
    [InlineData("box_x25", "x25")]
    [InlineData("box_x10", "x10")]
    [InlineData("box_x5", "x5")]
    [InlineData("mystery_box", "x1")]
    [InlineData("box_x100", "x10")]
    public void A_box_shows_the_first_multiplier_its_name_carries(string box, string shown) =>
        Assert.Equal(shown, BoxMultiplier.Of(box));

    [Fact]
    public void Owned_treasures_show_in_colour_with_an_outline_and_a_tooltip_the_others_as_silhouettes()
    {
        // Has to come before Inventory is read, because ownership is taken from the record during
        // the build.
        Holder.playerInventory!.treasure = [new PlayerRecord.TreasureInventory { name = "pearl" }];
        _ = Inventory;
        var pearl = TreasureCard("pearl");
        var coin = TreasureCard("old_coin");

        // The treasure not owned has a card too: the tab lists what can be found, not only what
        // the player has.
        Assert.Equal(["old_coin", "pearl"], Treasures.Slots.Select(c => c.Item!.name));
        Assert.Equal((true, Color.white, 10), (pearl.Owned, pearl.icon!.color, pearl.material!.GetInt(Image.OutlineThicknessProperty)));
        Assert.Equal(pearl.ownedColor, pearl.material.GetColor(Image.OutlineColorProperty));
        Assert.Equal((false, Color.black, 0), (coin.Owned, coin.icon!.color, coin.material!.GetInt(Image.OutlineThicknessProperty)));
        // Each card needs a material of its own; with a shared one, setting the outline of one
        // treasure would change the others.
        Assert.NotSame(pearl.material, coin.material);

        // A click on a treasure not owned may not open the tooltip, which would reveal its name.
        coin.panelBtn!.onClick.Invoke();
        Assert.False(Treasures.UIPositioner!.gameObject.activeSelf);
        pearl.panelBtn!.onClick.Invoke();
        Assert.True(Treasures.UIPositioner.gameObject.activeSelf);
        Assert.Equal("pearl", Treasures.UIPositioner.localizedLabel!.entry.TableEntryReference);

        // Setting Owned restyles the card at once, without the tab being built again.
        coin.Owned = true;
        Assert.Equal((Color.white, 10), (coin.icon.color, coin.material.GetInt(Image.OutlineThicknessProperty)));
    }
}
