/*
 * Tests the crew window from its earnings arithmetic to its claims. The constructor swaps in a
 * manual clock, a small configuration and a small cat catalogue, subscribes to the earnings and
 * reward events, and only then builds the window. Initialize fills the cat inventory, hands it to
 * the window and starts listening, after which tests add cats or fish, raise levels, move the
 * clock or press buttons. Results are read from the rows, from the lists the events fill and from
 * the queue of player actions.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Crew;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Tests.Hud;

namespace TideWell.Game.Tests.Meta;

/// <summary>The crew window as "Main" builds it, over a crew configuration of five categories and a manual UTC clock.</summary>
public sealed class CatsCrewTests : RunDialogsTest
{
    /// <summary>
    /// One minute before midnight UTC, so that a test can cross into the next day with a short
    /// advance.
    /// </summary>
    private static readonly DateTime LateEvening = new(2026, 3, 1, 23, 59, 0, DateTimeKind.Utc);

    private readonly ManualClock _utc = new(LateEvening);
    private readonly List<float> _totals = [];
    private readonly List<List<Reward>> _singleCredits = [];
    private readonly List<List<Reward>> _allCredits = [];
    private readonly CatInventory _cats = new();
    private readonly FishInventory _fish = new();
    private readonly UI_CatsCrew _crew;

    public CatsCrewTests()
    {
        // Set before the window is built, so that it works from the manual clock from the start.
        Clocks.Utc = _utc;
        // Ranges read as percent per level, first level, last level. "Basic" has valid ranges on
        // purpose: a cat of that category gets no row because of the capital letter, not for want
        // of configuration.
        Data.tideWellData!.cats_crew_config = [new CatsCrewConfig { value = new CatsCrewConfig.Value { items =
        [
            Category("basic", "coin", 50, (1, 1, 5), (2, 6, 10)),
            Category("normal", "coin", 100, (0.5f, 1, 10), (1, 11, 20)),
            Category("premium_basic", "diamond", 5, (3, 1, 5)),
            Category("diamond_cat", "diamond", 2, (2.5f, 1, 5)),
            Category("Basic", "coin", 1, (1, 1, 5)),
        ] } }];
        // The last three cats are the awkward ones: a category that differs in case, one that is
        // not configured and an empty one.
        Data.tideWellData.cat =
        [
            CatalogueCat("ginger_cat", "basic"), CatalogueCat("grey_cat", "basic"), CatalogueCat("snow_cat", "normal"),
            CatalogueCat("lucky_cat", "premium_basic"), CatalogueCat("captain_cat", "diamond_cat"),
            CatalogueCat("odd_cat", "Basic"), CatalogueCat("lost_cat", "mystery"), CatalogueCat("blank_cat", ""),
        ];
        // Subscribed before the build, so that no total or credit raised from then on is missed.
        UI_CatsCrew.OnTotalEarningsUpdate += _totals.Add;
        UI_CrewCatItem.OnRewards += _singleCredits.Add;
        UI_CatsCrew.OnRewards += _allCredits.Add;
        _crew = CatsCrew.Build(new GameObject("Scene").transform).GetComponent<UI_CatsCrew>()!;
        Host.Step();
    }

    /// <summary>
    /// Both ends of a range are included, and a claim pays the single currency reward given here.
    /// </summary>
    private static CatsCrewConfig.Category Category(string name, string currency, uint amount, params (float Percent, int Min, int Max)[] ranges) => new()
    {
        category = name,
        ranges = [.. ranges.Select(r => new CatsCrewConfig.Range { percentage = r.Percent, min_level = r.Min, max_level = r.Max })],
        rewards = [new Reward { name = currency, type = "currency", contentType = "currency", amount = amount }],
    };

    private static Cat CatalogueCat(string name, string category) => new() { name = name, customData = new Cat.CustomData { category = category } };

    /// <summary>An owned copy of a catalogue cat, as the player inventory holds it.</summary>
    private static Cat Owned(string name, uint level, DateTime? claimed = null) => new()
    {
        name = name,
        stats = new Cat.Stats { level = level, crewRewardClimedDate = claimed ?? DateTime.MinValue },
        customData = new Cat.CustomData { category = DataController.Instance!.tideWellData!.cat!.First(c => c.name == name).customData!.category },
    };

    /// <summary>The crew of these owned cats, listening to the inventories from then on.</summary>
    private void Initialize(params Cat[] owned)
    {
        // These cats go in before the window listens, so their rows come from Initialize and not
        // from the inventory's events.
        foreach (var cat in owned) _cats.AddItem(cat, 1);
        _crew.Initialize(_cats);
        _crew.ListenToInventories(_cats, _fish);
        _crew.uiView!.Show(instant: true);
    }

    /// <summary>
    /// Throws when the cat has no row or more than one, so a lookup also guards against duplicates.
    /// </summary>
    private UI_CrewCatItem Row(string cat) => _crew.CrewCatItems.Single(r => r.CatId == cat);

    /// <summary>
    /// Counts the claims queued for one cat, which shows both a missing record and a double one.
    /// </summary>
    private static int ClaimRecords(string cat) => Queued.OfType<PlayerActions.ClaimCatCrewReward>().Count(a => a.cat == cat);

    /// <summary>
    /// Takes the number of rewards to dismiss. The next button is not usable at once for each item,
    /// so every tap waits for it, and the step after lets the sequence move on.
    /// </summary>
    private void TapThrough(int rewards)
    {
        var sequence = UI_RewardAnimator.Instance!;
        for (var i = 0; i < rewards; i++)
        {
            Host.RunUntil(() => sequence.ShowingItems && sequence.nextButton!.interactable);
            sequence.nextButton!.Press();
            Host.Step();
        }
    }

    [Fact]
    public void Rows_built_before_a_language_switch_read_in_the_new_language_when_the_window_opens_again()
    {
        Initialize(Owned("ginger_cat", 3));
        _crew.uiView!.Hide(instant: true);

        // Switched while the window is hidden; the texts are read after it has been shown again
        // and stepped once.
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        _crew.uiView.Show(instant: true);
        Host.Step();

        var row = Row("ginger_cat");
        Assert.Equal(("Reclamar", "Nv. 3"), (row.rewardButton!.label!.text, row.catLevelLabel!.text));
        Assert.Equal("Reclamar todo", _crew.claimAllButton!.GetComponentInChildren<Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// Levels are summed range by range. Normal at 13 gives 10 levels at 0.5 plus 3 at 1, which is
    /// 8. Basic at 11 lies past its last range, which ends at 10, so the result is not found and 0
    /// rather than the 15 of the full ranges.
    /// </summary>
    [Theory]
    [InlineData("basic", 1u, true, 1f)]
    [InlineData("normal", 11u, true, 6f)]
    [InlineData("normal", 13u, true, 8f)]
    [InlineData("basic", 11u, false, 0f)]
    [InlineData("mystery", 1u, false, 0f)]
    public void A_cat_adds_its_ranges_up_to_its_level(string category, uint level, bool found, float percentage)
    {
        // The inventory is empty here: level and category are passed straight in, and the window
        // just needs its configuration.
        _crew.Initialize(_cats);

        Assert.Equal(found, _crew.GetPercentageForLevelAndCategory(level, category, out var result));
        Assert.Equal(percentage, result);
        // An unknown category and a level outside the ranges are logged with different messages.
        if (category == "mystery") Assert.True(Host.Logs.Contains("Category |mystery| not found!"));
        else if (!found) Assert.True(Host.Logs.Contains($"No range found for level |{level}| in category |{category}|"));
    }

    /// <summary>
    /// "premium_basic" contains both parts and must land under Premium, so the premium part has to
    /// win over the basic one. "Basic" matches none of them.
    /// </summary>
    [Theory]
    [InlineData("lucky_cat", "Premium Cats")]
    [InlineData("captain_cat", "Premium Cats")]
    [InlineData("snow_cat", "Normal Cats")]
    [InlineData("ginger_cat", "Basic Cats")]
    [InlineData("odd_cat", null)]
    public void The_category_picks_the_container_by_case_sensitive_parts(string cat, string? section)
    {
        Initialize(Owned(cat, 1));

        var row = _crew.CrewCatItems.SingleOrDefault();
        // The section is the row's grandparent; without a row the chain gives null, which is what
        // the odd cat expects.
        Assert.Equal(section, row?.transform.parent?.parent?.gameObject.name);
        if (section is null) Assert.True(Host.Logs.Contains("Not situable container for odd_cat with category Basic"));
    }

    [Fact]
    public void The_total_counts_the_cats_with_a_row_at_start_and_after_a_level_up()
    {
        Initialize(Owned("ginger_cat", 1), Owned("snow_cat", 13), Owned("odd_cat", 2), Owned("lost_cat", 1), Owned("blank_cat", 1), Owned("captain_cat", 1));

        Assert.Equal(["ginger_cat", "snow_cat", "captain_cat"], _crew.CrewCatItems.Select(r => r.CatId));
        // Ginger gives 1, snow at level 13 gives 8 and captain 2.5, together 11.5. The odd cat's
        // level 2 would be worth 2 by its ranges, but without a row it is left out.
        Assert.Equal(11.5f, _crew.TotalEarning);
        Assert.Equal("+11.50%", _crew.generalEarningsText!.text);
        Assert.Equal(11.5f, _totals.Last());
        Assert.Equal(("+2.5%", "Lvl. 1"), (Row("captain_cat").catEarningPercentage!.text, Row("captain_cat").catLevelLabel!.text));
        Assert.True(Host.Logs.Contains("cat blank_cat does not contains category defined"));

        // Level 6 is 5 levels at 1 plus 1 at 2, so ginger goes from 1 to 7 and the total from 11.5
        // to 17.5.
        _crew.OnCatLevelUp("ginger_cat", 6);

        Assert.Equal(("+7%", "Lvl. 6"), (Row("ginger_cat").catEarningPercentage!.text, Row("ginger_cat").catLevelLabel!.text));
        Assert.Equal(17.5f, _crew.TotalEarning);
        Assert.Equal("+17.50%", _crew.generalEarningsText!.text);

        // Past every range the cat adds nothing, as the server's sale bonus counts it, and keeps its row.
        _crew.OnCatLevelUp("ginger_cat", 11);

        Assert.Equal(("+0%", "Lvl. 11"), (Row("ginger_cat").catEarningPercentage!.text, Row("ginger_cat").catLevelLabel!.text));
        // Ginger drops to 0, leaving 8 from snow and 2.5 from captain.
        Assert.Equal(10.5f, _crew.TotalEarning);
    }

    [Fact]
    public void A_new_cat_joins_at_its_own_level_and_a_second_copy_adds_no_row()
    {
        Initialize(Owned("ginger_cat", 1));

        _cats.AddItem(Owned("ginger_cat", 1), 1);
        _cats.AddItem(Owned("snow_cat", 12), 1);

        Assert.Equal(["ginger_cat", "snow_cat"], _crew.CrewCatItems.Select(r => r.CatId));
        Assert.Equal("Lvl. 12", Row("snow_cat").catLevelLabel!.text);
        // Snow at 12 brings 5 + 2 = 7 on top of ginger's 1. A second ginger counted by mistake
        // would make it 9.
        Assert.Equal(8f, _crew.TotalEarning);
    }

    [Fact]
    public void A_fish_put_on_board_sells_with_the_crew_bonus()
    {
        Initialize(Owned("snow_cat", 13));
        var fish = new Fish { name = "sardine", customData = new Fish.CustomData { prices = [new Fish.FishPrice { name = "coin", type = "currency", amount = 40 }] } };

        _fish.AddItem(fish, 1);

        // Snow at 13 gives 8 percent: 40 becomes 43.2 and reads as 44, the next whole coin up. The
        // bonus lands on the very fish object that was added.
        Assert.Equal(44, fish.customData.prices[0].GetAmount());
    }

    [Fact]
    public void A_cat_claimed_late_in_the_day_is_claimable_again_after_midnight()
    {
        Initialize(Owned("ginger_cat", 1, claimed: LateEvening));
        var row = Row("ginger_cat");
        Assert.False(row.rewardButton!.UIButton!.interactable);

        // At 23:59:30 it is still the day of the claim, so the midnight call by itself must not
        // free the button.
        _utc.AdvanceSeconds(30);
        _crew.OnMidnightReached();
        Assert.False(row.rewardButton.UIButton.interactable);

        // Now 00:00:10 on the next day. Just 70 seconds have passed since the claim, so it is the
        // UTC date that counts and not a span of 24 hours.
        _utc.AdvanceSeconds(40);
        _crew.OnMidnightReached();
        Assert.True(row.rewardButton.UIButton.interactable);
        Assert.True(_crew.claimAllButton!.interactable);
        Assert.True(row.animator!.IsPlaying);
    }

    [Fact]
    public void A_single_claim_is_recorded_queued_and_credited_after_its_presentation()
    {
        Initialize(Owned("ginger_cat", 1));
        var row = Row("ginger_cat");

        row.rewardButton!.UIButton!.Press();
        Host.Step();
        // The claim date, the queued record and the disabled button come at once, while the credit
        // waits until the presentation has been tapped through.
        Assert.Empty(_singleCredits);
        Assert.True(UI_RewardAnimator.Instance!.ShowingItems);
        Assert.Equal(LateEvening, row.CatItem!.stats!.crewRewardClimedDate);
        Assert.Equal(1, ClaimRecords("ginger_cat"));
        Assert.False(row.rewardButton.UIButton.interactable);
        Assert.True(_crew.audioSource!.isPlaying);

        TapThrough(1);
        Host.RunUntil(() => _singleCredits.Count > 0);

        Assert.Equal([("coin", 50u)], Assert.Single(_singleCredits).Select(r => (r.name!, r.amount)));
        // A second press on the same day must queue nothing more; the frames give a wrong claim
        // time to show up.
        row.rewardButton.UIButton.Press();
        Host.RunFrames(5);
        Assert.Equal(1, ClaimRecords("ginger_cat"));
    }

    [Fact]
    public void Claim_all_credits_every_claimable_cat_once_before_the_presentation_and_later_only_a_newcomer()
    {
        // Grey was already claimed today, so it is left out of the credit and gets no record.
        Initialize(Owned("ginger_cat", 1), Owned("snow_cat", 2), Owned("lucky_cat", 1), Owned("grey_cat", 1, claimed: LateEvening));

        _crew.claimAllButton!.Press();
        Host.Step();

        // The credit is there while the rewards are still being shown, unlike a single claim. It
        // comes as one list, in which the two coin rewards stay separate instead of being added
        // up.
        var credited = Assert.Single(_allCredits);
        Assert.Equal([("coin", 50u), ("coin", 100u), ("diamond", 5u)], credited.Select(r => (r.name!, r.amount)));
        Assert.True(UI_RewardAnimator.Instance!.ShowingItems);
        Assert.Equal([1, 1, 1, 0], new[] { "ginger_cat", "snow_cat", "lucky_cat", "grey_cat" }.Select(ClaimRecords));
        Assert.All(_crew.CrewCatItems, r => Assert.False(r.rewardButton!.UIButton!.interactable));
        Assert.False(_crew.claimAllButton.interactable);
        TapThrough(3);
        Host.RunUntil(_crew.ClaimAll);

        // A cat that joins after the claim has not been claimed today, which makes the claim-all
        // button usable again.
        _cats.AddItem(Owned("captain_cat", 1), 1);
        Assert.True(_crew.claimAllButton.interactable);
        _crew.claimAllButton.Press();
        Host.Step();

        // The second credit holds the newcomer's reward alone, and ginger's record count stays at
        // 1.
        Assert.Equal([("diamond", 2u)], _allCredits[1].Select(r => (r.name!, r.amount)));
        Assert.Equal(1, ClaimRecords("ginger_cat"));
        Assert.Equal(1, ClaimRecords("captain_cat"));
    }
}
