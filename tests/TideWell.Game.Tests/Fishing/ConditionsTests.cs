/*
 * Tests the rules that decide whether a fish may be caught and whether a fish or treasure may
 * spawn. Time windows are checked on the helpers themselves, with the clock set by UpdateClock;
 * fish windows compare whole hours, treasure windows go down to whole seconds. The spawn tests
 * then use the static helpers on AC_Manager and TreasureManager, whose clock and player level must
 * be set before ShouldSpawn is read.
 */
using ApiTideWell.Entities.Items;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;

namespace TideWell.Game.Tests.Fishing;

public sealed class ConditionsTests : FishingTest
{
    /// <summary>
    /// A start later than the end wraps round midnight: from 22 to 4, the hours 22, 23, 0 and 4 are
    /// inside and 12 is outside. The end hour itself still counts.
    /// </summary>
    [Theory]
    [InlineData("22:00", "4:00", 22, true)]
    [InlineData("22:00", "4:00", 23, true)]
    [InlineData("22:00", "4:00", 0, true)]
    [InlineData("22:00", "4:00", 4, true)]
    [InlineData("22:00", "4:00", 12, false)]
    [InlineData("6:30", "18:15", 6, true)] // 6:10: only whole hours count
    [InlineData("6:30", "18:15", 18, true)] // 18:59
    [InlineData("6:30", "18:15", 19, false)]
    public void A_fish_window_compares_whole_hours_and_may_pass_midnight(string start, string end, int hour, bool admitted)
    {
        var conditions = new ConditionsHelper();
        // Minute 59 is used in every case, so 4:59 passes a window ending at 4:00, which a
        // comparison by minutes would refuse.
        conditions.UpdateClock(hour, 59, 30f);

        Assert.Equal(admitted, conditions.IsHourInRange(start, end));
    }

    /// <summary>
    /// With the end at 0:15, a time of 0:15:00.9 is cut to 0:15:00 and admitted, while 0:15:59 is
    /// too late.
    /// </summary>
    [Theory]
    [InlineData(23, 45, 0f, true)]
    [InlineData(0, 15, 0.9f, true)] // 0:15:00, the fraction dropped
    [InlineData(0, 15, 59f, false)]
    [InlineData(12, 0, 0f, false)]
    public void A_treasure_window_counts_minutes_and_whole_seconds(int hours, int minutes, float seconds, bool admitted)
    {
        var conditions = new TreasureConditionsHelper();
        conditions.UpdateClock(hours, minutes, seconds);

        Assert.Equal(admitted, conditions.IsHourInRange("23:30", "0:15"));
    }

    [Fact]
    public void A_window_that_does_not_read_as_times_admits_nothing_with_a_warning()
    {
        Assert.False(new ConditionsHelper().IsHourInRange("noon", "4:00"));
        Assert.False(new TreasureConditionsHelper().IsHourInRange("0:00", "noon"));
        Assert.False(new TreasureConditionsHelper().IsHourInRange(null, "1:00"));
        // One warning for each of the three calls, whether the bad text is the start, the end or
        // null.
        Assert.Equal(3, Host.Logs.Count("admits no time"));
    }

    [Theory]
    [InlineData(2u, 3, true)]
    [InlineData(2u, 4, false)]
    public void A_bait_catches_fish_up_to_one_level_above_its_own(uint baitLevel, int fishLevel, bool catchable)
    {
        // Bait level 2 reaches fish level 2 + 1 = 3, so level 3 is caught and level 4 is not.
        var fish = MakeFish(tune: d => d.level = (ushort)fishLevel);

        Assert.Equal(catchable, fish.isCatchable(baitLevel, "", 0, "", 0));
    }

    [Theory]
    [InlineData("A", 1u, false)]
    [InlineData("B", 5u, false)]
    [InlineData("A", 2u, true)]
    [InlineData("a", 9u, false)] // names compare exactly
    public void A_required_cat_or_hat_must_be_worn_by_name_at_its_level(string name, uint level, bool catchable)
    {
        // Name and level must both match: "A" at level 1 is too low, and neither "B" at 5 nor "a"
        // at 9 makes up for the wrong name.
        List<Fish.RequiredItem> required = [new() { name = "A", level = 2 }];
        var needsCat = MakeFish(tune: d => d.requiredCats = required);
        var needsHat = MakeFish("herring", d => d.requiredHats = required);

        // Each fish has a requirement on one item only, so the fixed values passed for the other
        // cannot decide the result.
        Assert.Equal(catchable, needsCat.isCatchable(0, name, level, "crown", 9));
        Assert.Equal(catchable, needsHat.isCatchable(0, "grey_cat", 9, name, level));
    }

    [Fact]
    public void Empty_requirement_lists_are_ignored()
    {
        // One list is empty and the other null, so both ways of having no requirement are covered.
        var fish = MakeFish(tune: d => (d.requiredCats, d.requiredHats) = ([], null));

        Assert.True(fish.isCatchable(0, "", 0, "", 0));
    }

    [Fact]
    public void A_fish_spawns_from_its_player_level_within_its_hours()
    {
        var fish = MakeFish(tune: d => (d.minPlayerLevel, d.minHour, d.maxHour) = (3, "6:00", "18:00"));
        // Noon lies inside the window, so at first only the player level decides; the later move
        // to 19:00 lets the hour decide.
        AC_Manager.ConditionsHelper.UpdateClock(12, 0, 0);

        AC_Manager.ConditionsHelper.PlayerLevel = 2;
        Assert.False(fish.ShouldSpawn);
        AC_Manager.ConditionsHelper.PlayerLevel = 3;
        Assert.True(fish.ShouldSpawn);
        AC_Manager.ConditionsHelper.UpdateClock(19, 0, 0);
        Assert.False(fish.ShouldSpawn);
    }

    [Fact]
    public void An_owned_treasure_never_spawns()
    {
        var treasure = MakeTreasure();
        TreasureManager.ConditionsHelper.UpdateClock(12, 0, 0);
        // Shows that every other condition already holds, so the change below is due to Owned
        // alone.
        Assert.True(treasure.ShouldSpawn);

        treasure.Owned = true;

        Assert.False(treasure.ShouldSpawn);
    }
}
