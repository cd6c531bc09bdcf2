/*
 * Checks how PlayerInventory changes after it is built: prices charged, rewards granted, skills
 * used, and screen events followed until CleanUp. Tests call ChargePrice, AddRewards or
 * ProcessPurchase directly, or raise the screens' events through the Raisers table. Results are
 * read from slots, the window's balance views and the captured log. The screens raise their events
 * through static methods, so a built inventory keeps reacting until CleanUp detaches it, and
 * several tests count updates to prove that.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Tests.Player.Inventory;

public sealed class PlayerInventoryRewardTests : PlayerInventoryTest
{
    private static Reward Reward(string type, string name, uint amount = 1) => new() { type = type, name = name, amount = amount };

    /// <summary>
    /// A total other than zero wins over the amount: 100 - 40 = 60 in the first row. With a total
    /// of 0 the amount counts: 100 - 50 = 50. In the third row 30 is charged to 20 and the balance
    /// stops at 0, where plain unsigned subtraction would wrap to a huge number. The last row does
    /// the same for diamonds: 45 - 30 = 15.
    /// </summary>
    [Theory]
    [InlineData("coin", 40u, 50u, 100u, 60u)]
    [InlineData("coin", 0u, 50u, 100u, 50u)]
    [InlineData("coin", 30u, 0u, 20u, 0u)]
    [InlineData("diamond", 30u, 0u, 45u, 15u)]
    public void A_price_charges_its_total_or_else_its_amount_and_never_below_zero(string currency, uint total, uint amount, uint balance, uint left)
    {
        var inventory = Build();
        var view = currency == "coin" ? Window.coinsView : Window.diamondView;
        // The balance is set after Build, because the build writes the player's own currency
        // amounts to the views.
        view.SetAmount(balance);

        inventory.ChargePrice(new Price { name = currency, total = total, amount = amount });

        Assert.Equal(left, view.Amount);
        Assert.True(LogLines.Contains($"Charging price {currency} {(total != 0 ? total : amount)}", LogLevel.Info));
    }

    [Fact]
    public void A_price_of_another_currency_or_no_price_changes_nothing()
    {
        var inventory = Build();
        var updates = 0;
        // Counting updates also catches a write that leaves the same balance, which comparing
        // amounts alone would miss.
        Window.coinsView.OnAmountUpdated += _ => updates++;

        inventory.ChargePrice(new Price { name = "gem", total = 10 });
        inventory.ChargePrice(null);

        Assert.Equal((100u, 0u, 0), (Coins, Diamonds, updates));
        // The null price is still logged, with an empty name and an amount of 0, hence the two
        // spaces.
        Assert.True(LogLines.Contains("Charging price  0"));
    }

    [Fact]
    public void A_purchase_charges_first_then_grants()
    {
        var inventory = Build();
        // Starting at 150, the charge leaves 50 and the grant brings it back to 150. Granting
        // first would have shown 250 and then 150, so the recorded steps prove the order.
        Window.diamondView.SetAmount(150);
        var amounts = new List<uint>();
        Window.diamondView.OnAmountUpdated += amounts.Add;

        inventory.ProcessPurchase([Reward("currency", "diamond", 100)], new Price { name = "diamond", total = 100 });

        Assert.Equal([50u, 150u], amounts);
    }

    [Fact]
    public void Each_reward_type_reaches_its_inventory_or_balance()
    {
        var inventory = Build();

        // Owned items add up with the fixture's amounts: top_hat 1 + 2 = 3, lake_rod 1 + 1 = 2,
        // shrimp 5 + 3 = 8, coins 100 + 25 = 125. The trawler and its flag are accepted although
        // the player is on the canoe; the filter by boat applies when the inventory is built, not
        // to rewards.
        inventory.AddRewards([
            Reward("cat", "grey_cat"), Reward("hat", "top_hat", 2), Reward("ship", "trawler"), Reward("fishing_rod", "lake_rod"),
            Reward("fishing_bait", "shrimp", 3), Reward("skill", "fish_net"), Reward("boat_accessory", "trawler_flag"),
            Reward("bundle_random_box", "cat_box", 2), Reward("currency", "coin", 25), Reward("currency", "diamond", 5),
        ]);

        Assert.Equal(1u, Level(inventory.CatInventory, "grey_cat"));
        Assert.Equal(3u, inventory.HatInventory.GetSlot("top_hat")!.Amount);
        Assert.NotNull(inventory.ShipInventory.GetItem("trawler"));
        Assert.Equal(2u, inventory.FishingRodInventory.GetSlot("lake_rod")!.Amount);
        Assert.Equal(8u, inventory.FishingBaitInventory.GetSlot("shrimp")!.Amount);
        Assert.Same(Holder.tideWellData!.skill![1], inventory.SkillInvetory.GetItem("fish_net"));
        Assert.NotNull(inventory.BoatAcccessoriesInventory.GetItem("trawler_flag"));
        Assert.Equal(2u, inventory.RandomBoxInvenotry.GetSlot("cat_box")!.Amount);
        Assert.Equal((125u, 5u), (Coins, Diamonds));
        Assert.True(LogLines.Contains("Adding reward cat grey_cat 1", LogLevel.Info));
    }

    /// <summary>
    /// The catalogue's ginger_cat is level 1. Only the count rises, from 1 to 2, and the owned
    /// level 3 must not be replaced by the catalogue's.
    /// </summary>
    [Fact]
    public void A_cat_already_owned_raises_the_count_and_the_slot_keeps_its_level()
    {
        var inventory = Build();

        inventory.AddRewards([Reward("cat", "ginger_cat")]);

        var slot = inventory.CatInventory.GetSlot("ginger_cat")!;
        Assert.Equal((2u, 3u), (slot.Amount, slot.GetItem()!.Level));
    }

    /// <summary>
    /// Most rows name an item the catalogue lacks. The sea_rod exists but belongs to another world,
    /// so it has its own message. The pearl exists too, yet a treasure reward is not granted and is
    /// logged as an error rather than as information.
    /// </summary>
    [Theory]
    [InlineData("fishing_rod", "sea_rod", "RodItem sea_rod not found in this world", LogLevel.Info)]
    [InlineData("fishing_rod", "lost_rod", "RodItem lost_rod not found", LogLevel.Info)]
    [InlineData("cat", "ghost_cat", "Cat ghost_cat not found", LogLevel.Info)]
    [InlineData("hat", "crown", "Hat crown not found", LogLevel.Info)]
    [InlineData("ship", "yacht", "BoatItem yacht not found", LogLevel.Info)]
    [InlineData("fishing_bait", "fly", "BaitItem fly not found", LogLevel.Info)]
    [InlineData("skill", "anchor", "ShieldSkillItem anchor not found", LogLevel.Info)]
    [InlineData("treasure", "pearl", "Reward treasure pearl not found", LogLevel.Error)]
    public void A_reward_without_a_match_adds_nothing_and_says_why(string type, string name, string line, LogLevel level)
    {
        var inventory = Build();
        // Names and amounts are taken as text before and after, so an added slot or a raised count
        // would show up as a difference.
        var before = Contents(inventory);

        inventory.AddRewards([Reward(type, name)]);

        Assert.Equal(before, Contents(inventory));
        Assert.True(LogLines.Contains(line, level));
    }

    /// <summary>
    /// An unknown currency is still logged as a reward before being passed over, and a null list is
    /// accepted as no rewards.
    /// </summary>
    [Fact]
    public void A_currency_reward_of_another_name_or_no_list_changes_nothing()
    {
        var inventory = Build();

        inventory.AddRewards([Reward("currency", "gem", 10)]);
        inventory.AddRewards(null);

        Assert.Equal((100u, 0u), (Coins, Diamonds));
        Assert.True(LogLines.Contains("Adding reward currency gem 10"));
    }

    [Fact]
    public void A_shield_goes_to_the_quick_bar_and_a_fish_net_starts_at_once()
    {
        var inventory = Build();
        // The player owns no fish net at the start, so one unit is granted to have something to
        // use.
        inventory.AddRewards([Reward("skill", "fish_net")]);

        // The two skills take different routes: the shield fills a cell of the quick bar, while
        // the net becomes an active power-up with its catalogue duration of 20 still to run.
        SkillPanel.RequestUse(inventory.SkillInvetory.GetSlot("shield")!);
        SkillPanel.RequestUse(inventory.SkillInvetory.GetSlot("fish_net")!);

        Assert.Equal(["shield"], QuickBar.skillGridItems.Where(c => c.Used).Select(c => c.Slot!.ItemName));
        var net = Controller.PlayerPowerUpsController!.FishnetSkill!;
        Assert.Equal(("fish_net", 20f, true), (net.Name, net.remainingTime, net.isSkillActive));
        Assert.Single(Controller.PlayerPowerUpsController.PowerUpsManager.ActiveSkills);
        // The shield stays in stock until the bar uses it; the net's only unit was used up.
        Assert.Equal(2u, inventory.SkillInvetory.GetSlot("shield")!.Amount);
        Assert.Null(inventory.SkillInvetory.GetSlot("fish_net"));
    }

    /// <summary>Every screen event the player inventory follows, raised with one coin of reward or charge.</summary>
    public static TheoryData<string> ScreenEvents() => new(Raisers.Keys);

    /// <summary>
    /// Maps an event's name to the action that raises it. The names are the theory's data, so a
    /// failing row shows which screen is at fault. A purchase entry must end in "OnPurchase",
    /// because the test below uses that ending to expect two updates. The lambdas make a new price
    /// or reward list on each raise, so no raise can affect the next.
    /// </summary>
    private static readonly Dictionary<string, Action> Raisers = new()
    {
        ["UI_FishingRodItem.OnCharge"] = () => UI_FishingRodItem.RaiseOnCharge(Coin()),
        ["UI_SendGiftForm.OnCharge"] = () => UI_SendGiftForm.RaiseOnCharge(Coin()),
        ["UI_ChangeUsername.OnCharge"] = () => UI_ChangeUsername.RaiseOnCharge(Coin()),
        ["FE_DiamondsButton.OnCharge"] = () => FE_DiamondsButton.RaiseOnCharge(Coin()),
        ["UI_Ruletazo.OnCharge"] = () => UI_Ruletazo.RaiseOnCharge(Coin()),
        ["UI_TreasureEvent.OnCharge"] = () => UI_TreasureEvent.RaiseOnCharge(Coin()),
        ["UI_CatsCrew.OnRewards"] = () => UI_CatsCrew.RaiseOnRewards(CoinReward()),
        ["UI_CrewCatItem.OnRewards"] = () => UI_CrewCatItem.RaiseOnRewards(CoinReward()),
        ["UI_OfflineRewards.OnRewards"] = () => UI_OfflineRewards.RaiseOnRewards(CoinReward()),
        ["UI_FishInventory.OnRewards"] = () => UI_FishInventory.RaiseOnRewards(CoinReward()),
        ["UI_Ticket.OnRewards"] = () => UI_Ticket.RaiseOnRewards(CoinReward()),
        ["UI_Ruletazo.OnRewards"] = () => UI_Ruletazo.RaiseOnRewards(CoinReward()),
        ["UI_PiggyBank.OnRewards"] = () => UI_PiggyBank.RaiseOnRewards(CoinReward()),
        ["UI_MissionItem.OnRewards"] = () => UI_MissionItem.RaiseOnRewards(CoinReward()),
        ["UI_RandomBoxInventory.OnRewards"] = () => UI_RandomBoxInventory.RaiseOnRewards(CoinReward()),
        ["UI_GiftRecieverController.OnRewards"] = () => UI_GiftRecieverController.RaiseOnRewards(CoinReward()),
        ["ExpController.OnRewards"] = () => ExpController.RaiseOnRewards(CoinReward()),
        ["UI_Chest.OnPurchase"] = () => UI_Chest.RaiseOnPurchase(CoinReward(), Coin()),
        ["UI_ShopItem.OnPurchase"] = () => UI_ShopItem.RaiseOnPurchase(CoinReward(), Coin()),
        ["UI_MiningPanel.OnPurchase"] = () => UI_MiningPanel.RaiseOnPurchase(CoinReward(), Coin()),
    };

    /// <summary>
    /// One coin, given as the total, so the charge does not fall back to the amount.
    /// </summary>
    private static Price Coin() => new() { name = "coin", total = 1 };

    private static List<Reward> CoinReward() => [new() { type = "currency", name = "coin", amount = 1 }];

    /// <summary>
    /// A purchase charges one coin and grants one, so the balance ends at 100 whether or not it was
    /// handled. The test therefore counts updates: two for a purchase, one for a plain charge or
    /// reward.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenEvents))]
    public void Each_screen_event_applies_once_before_the_clean_up_and_not_at_all_after(string screenEvent)
    {
        var inventory = Build();
        var updates = 0;
        Window.coinsView.OnAmountUpdated += _ => updates++;

        Raisers[screenEvent]();
        var applied = updates;
        // After this the same event is raised again and the count must stand still. The second
        // clean-up checks that calling it twice does not throw.
        inventory.CleanUp();
        Raisers[screenEvent]();
        inventory.CleanUp();

        Assert.Equal(screenEvent.EndsWith("OnPurchase", StringComparison.Ordinal) ? 2 : 1, applied);
        Assert.Equal(applied, updates);
    }

    /// <summary>
    /// Covers what the event table leaves out: the crew bonus and the skill panel. A bonus of 50
    /// would raise the sardine's price of 10, and a use request would fill a quick bar cell.
    /// </summary>
    [Fact]
    public void After_the_clean_up_the_crew_bonus_and_the_panels_reach_it_no_more()
    {
        var inventory = Build();
        var price = Holder.CurrentWorldData!.fish![0].customData!.prices![0];

        inventory.CleanUp();
        UI_CatsCrew.RaiseOnTotalEarningsUpdate(50);
        SkillPanel.RequestUse(inventory.SkillInvetory.GetSlot("shield")!);

        Assert.Equal(10, price.GetAmount());
        Assert.DoesNotContain(QuickBar.skillGridItems, c => c.Used);
    }

    /// <summary>
    /// The second build sets the coins to 100 again from the held data. Had the first inventory
    /// still been listening, the single coin would count twice and give 102.
    /// </summary>
    [Fact]
    public void Two_builds_in_turn_with_a_clean_up_between_apply_a_reward_once()
    {
        Build().CleanUp();
        Build();

        UI_Ticket.RaiseOnRewards(CoinReward());

        Assert.Equal(101u, Coins);
    }

    /// <summary>
    /// The item must be in the inventory; an unknown name makes this throw rather than return a
    /// level.
    /// </summary>
    private static uint Level<T>(Inventory<T> inventory, string name) where T : TideWell.Protocol.Items.ILevelableItem =>
        inventory.GetItem(name)!.Level;

    /// <summary>
    /// Writes the slots as text such as "shieldx2;old_coinx1", in inventory and slot order, so two
    /// snapshots can be compared as strings. Boxes, boat accessories and balances are not included,
    /// so a change to those would go unnoticed here.
    /// </summary>
    private static string Contents(PlayerInventory inventory) => string.Join(";", new IEnumerable<string>[]
    {
        inventory.CatInventory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
        inventory.HatInventory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
        inventory.ShipInventory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
        inventory.FishingRodInventory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
        inventory.FishingBaitInventory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
        inventory.SkillInvetory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
        inventory.TreasureInventory.Slots.Select(s => $"{s.ItemName}x{s.Amount}"),
    }.SelectMany(x => x));
}
