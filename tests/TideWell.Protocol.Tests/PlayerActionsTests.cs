/*
 * Checks that a batch of player actions keeps its record types, keys and order when written to
 * JSON and read back. A list of records made through their constructors is compared with
 * action-batch.json in both directions: as written text, and as the sequence of types that a read
 * gives. Other tests cover action names that match no record and keys in another letter case. The
 * level-up callbacks are static, while xUnit makes a new instance for each test, so the
 * constructor subscribes before a test and Dispose resets after it.
 */
using CV.PlayerActionsSystem;
using TideWell.Protocol.Json;
using static CV.PlayerActionsSystem.PlayerActions;

namespace TideWell.Protocol.Tests;

public sealed class PlayerActionsTests : IDisposable
{
    private readonly List<string?> levelUps = [];
    private readonly List<string?> purchasedLevelUps = [];

    public PlayerActionsTests()
    {
        // Each callback gets its own list, so a record that raised the other one's callback would
        // show up in the wrong list.
        LevelupCharacter.OnLevelUpCharacter += levelUps.Add;
        PurchaseLevelUpCharacter.OnLevelUpCharacter += purchasedLevelUps.Add;
    }

    public void Dispose() => PlayerActions.ResetForTests();

    /// <summary>The records of action-batch.json, made the way the game makes them.</summary>
    private static List<SyncAction> QueuedByTheGame() =>
    [
        new Fishing("sardine"),
        new SellFish("sardine", "coin", ""),
        new SellFish("moonfish", "worm", "double_coins"),
        new LostFishingBait("worm"),
        new AddTreasure("old_boot"),
        new OpenChest("wood"),
        new RecoverFishAction("diamond", 2),
        new RecoverTreasure("diamond", 5),
        new SetFishingBait("bread"),
        new SetCat("tabby"),
        new SetHat(null),
        new SetShip("sloop"),
        new SetFishingRod("bamboo_rod"),
        new SetBoatAccessory("rowboat_flag"),
        new RemoveBoatAccessory("rowboat_flag"),
        new LevelupCharacter("tabby", "cat"),
        new PurchaseLevelUpCharacter("bamboo_rod", "diamond", 300, "fishing_rod"),
        new LevelUpShip("rowboat"),
        new LevelUpFishingRod("bamboo_rod"),
        new LevelUpCat("tabby"),
        new LevelUpHat("straw_hat"),
        new UseShieldSkill("shield"),
        new ConsumeFishnet("fish_net", "coin", 180),
        new AddCurrency("diamond", 12, "video", 0),
        new Mining(),
        new ClaimCatCrewReward("tabby"),
        new ClaimOfflineRewards(""),
    ];

    [Fact]
    public void Upload_body_writes_each_record_with_its_own_fields_in_constructor_order()
    {
        var body = new PlayerActions { actions = QueuedByTheGame() };

        // The comparison is on whole text, so a changed key, a changed order or an extra member
        // fails it. The fixture is compacted first because Write puts no whitespace between
        // tokens.
        Assert.Equal(Fixture.Compact(Fixture.Load("action-batch.json")), WireJson.Write(body));
    }

    [Fact]
    public void Upload_body_reads_back_into_the_record_each_name_names()
    {
        Assert.True(WireJson.TryRead(Fixture.Load("action-batch.json"), out PlayerActions? batch, out string error), error);

        Assert.Equal(QueuedByTheGame().Select(a => a.GetType()), batch.actions!.Select(a => a.GetType()));
        // Finds the public nested records by reflection, so adding one makes this test fail until
        // both the fixture and QueuedByTheGame hold it.
        var everyRecord = typeof(PlayerActions).GetNestedTypes().Where(t => t.IsSubclassOf(typeof(SyncAction)));
        // Distinct is needed because the batch holds SellFish twice, and sorting by name because
        // reflection promises no order.
        Assert.Equal(everyRecord.OrderBy(t => t.Name), batch.actions!.Select(a => a.GetType()).Distinct().OrderBy(t => t.Name));
    }

    [Fact]
    public void Level_up_constructors_raise_their_own_callback_and_reading_raises_none()
    {
        _ = new LevelupCharacter("tabby", "cat");
        _ = new PurchaseLevelUpCharacter("bamboo_rod", "diamond", 300, "fishing_rod");
        // The fixture holds both level-up records, so a read that raised the callbacks would add a
        // second entry to each list.
        Assert.True(WireJson.TryRead(Fixture.Load("action-batch.json"), out PlayerActions? _, out string error), error);

        Assert.Equal(["cat"], levelUps);
        Assert.Equal(["fishing_rod"], purchasedLevelUps);
    }

    /// <summary>
    /// The name add_currency selects no record here, although an AddCurrency record exists. Other
    /// keys such as reward are dropped, and a missing name is written back as null.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"add_currency","reward":"coin"}""", "add_currency", """{"name":"add_currency"}""")]
    [InlineData("""{"name":"catch_whale","whale":"blue"}""", "catch_whale", """{"name":"catch_whale"}""")]
    [InlineData("""{"fish":"sardine"}""", null, """{"name":null}""")]
    public void Action_of_no_known_record_keeps_only_its_name(string action, string? expectedName, string expectedWritten)
    {
        Assert.True(WireJson.TryRead($$"""{"actions":[{{action}}]}""", out PlayerActions? batch, out string error), error);

        var read = Assert.Single(batch.actions!);
        // Compares the exact type, since a derived record would also count as a SyncAction.
        Assert.Equal(typeof(SyncAction), read.GetType());
        Assert.Equal(expectedName, read.name);
        Assert.Equal($$"""{"actions":[{{expectedWritten}}]}""", WireJson.Write(batch));
    }

    [Fact]
    public void Action_keys_fall_back_to_letter_case_like_every_record()
    {
        Assert.True(WireJson.TryRead("""{"Actions":[{"NAME":"sell_fish","Fish":"sardine","price":"coin"}]}""", out PlayerActions? batch, out string error), error);

        // NAME still selects the SellFish record, and the absent booster stays null.
        var sale = Assert.IsType<SellFish>(Assert.Single(batch.actions!));
        Assert.Equal(("sell_fish", "sardine", "coin", (string?)null), (sale.name, sale.fish, sale.price, sale.booster));
    }
}
