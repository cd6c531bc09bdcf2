/*
 * Checks the three ways rewards are presented: the one-at-a-time sequence, the grid and the
 * new-fish banner, along with the icon lookups and size fitting they rely on. Localization is
 * loaded before the HUD is built, and the presenters are then reached through their static
 * Instance accessors. Showing returns or exposes a task, so a test either runs the host until that
 * task completes or steps time in 10 ms frames to look at a state halfway. Several tests stop
 * scaled time to prove that the presentation runs on real time.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Tests.Hud;

public sealed class RewardPresentationTests : GameTest
{
    private readonly GameObject _scene = new("Scene");

    public RewardPresentationTests()
    {
        // The tests compare localized texts such as "Coins", so the tables must be loaded before
        // anything is shown.
        Host.RunUntil(LocalizationManager.Initialize());
        HudScreen.Build(_scene.transform);
        Host.Step();
    }

    private static UI_RewardAnimator Sequence => UI_RewardAnimator.Instance!;

    private static UI_GridRewardAnimator Grid => UI_GridRewardAnimator.Instance!;

    private static Reward Coins(uint amount) => new() { name = "coin", type = "currency", contentType = "currency", amount = amount };

    private static Reward Item(string contentType, string type, string name, uint amount = 1) =>
        new() { name = name, type = type, contentType = contentType, amount = amount };

    /// <summary>
    /// Runs whole frames of 10 ms, so the integer division drops any remainder: 1150 gives 115
    /// frames, and a value below 10 gives none.
    /// </summary>
    private void WaitMilliseconds(int milliseconds) => Host.RunFrames(milliseconds / 10, 0.01f);

    /// <summary>
    /// Waits past the 1090 ms during which the next button is locked, with 60 ms to spare, because
    /// the press has to land on an unlocked button. The step afterwards lets the sequence react
    /// before the caller looks.
    /// </summary>
    private void TapThrough()
    {
        WaitMilliseconds(1150);
        Sequence.nextButton!.Press();
        Host.Step();
    }

    [Fact]
    public void Three_rewards_take_three_taps_after_the_first_shows_and_the_last_tap_closes_the_view()
    {
        var shown = 0;
        Sequence.OnItemsShown += () => shown++;
        // The task is taken before the rewards are shown and must stay the one that completes at
        // the last tap.
        var finished = Sequence.AwaitAnimation();

        Sequence.ShowRewards([Coins(50), Item("currency", "diamond", "diamond", 3), Item("character", "cat", "grey_cat")]);

        // No frame has been stepped yet, so the first reward must be on screen as soon as
        // ShowRewards returns.
        Assert.Equal("x50", Sequence.itemAmount!.text);
        Assert.Equal("Coins", Sequence.itemName!.text);
        Assert.Equal("coin", Sequence.staticImage!.sprite?.name);
        Assert.False(Sequence.nextButton!.interactable);
        TapThrough();
        Assert.Equal("x3", Sequence.itemAmount.text);
        TapThrough();
        // The third reward, a cat, has no description, so the text must be empty. The view still
        // counts as showing until this last reward is tapped away too.
        Assert.Equal("", Sequence.itemDescription!.text);
        Assert.True(Sequence.ShowingItems);
        TapThrough();

        Assert.False(Sequence.ShowingItems);
        // The event fires once for the whole list, not once per reward.
        Assert.Equal(1, shown);
        Assert.True(finished.IsCompleted);
        Host.RunFrames(30);
        Assert.Equal(ViewState.Hidden, Sequence.UIView!.State);
    }

    [Fact]
    public void Each_reward_locks_the_next_button_for_1090_ms_of_real_time_while_play_is_paused()
    {
        Time.timeScale = 0f;
        Sequence.ShowRewards([Coins(1)]);

        // The two waits bracket the lock: still locked at 1070 ms, open by 1130 ms.
        WaitMilliseconds(1070);
        Assert.False(Sequence.nextButton!.interactable);
        WaitMilliseconds(60);

        Assert.True(Sequence.nextButton.interactable);
        Assert.Equal("x1", Sequence.itemAmount!.text);
    }

    [Fact]
    public void An_empty_list_ends_at_once_with_the_view_hidden()
    {
        var shown = 0;
        Sequence.OnItemsShown += () => shown++;

        Sequence.ShowRewards([]);
        // Awaited only after the empty list has ended, so the task must come back already
        // completed or a caller would wait for good.
        var finished = Sequence.AwaitAnimation();
        Host.Step();

        Assert.False(Sequence.ShowingItems);
        Assert.Equal(1, shown);
        Assert.True(finished.IsCompleted);
        Assert.Equal(ViewState.Hidden, Sequence.UIView!.State);
    }

    [Fact]
    public void A_second_list_restarts_the_sequence_at_its_first_reward()
    {
        Sequence.ShowRewards([Coins(10), Coins(20)]);
        // Interrupts the first reward while its button is still locked. One tap then finishes the
        // new list, which shows that the 20-coin reward left over from the first list was dropped.
        WaitMilliseconds(200);

        Sequence.ShowRewards([Coins(99)]);

        Assert.Equal("x99", Sequence.itemAmount!.text);
        TapThrough();
        Assert.False(Sequence.ShowingItems);
    }

    [Fact]
    public void A_rod_shows_the_localised_world_it_belongs_to()
    {
        // The reward carries only the rod's name. Its world is found by matching that name in the
        // data controller's rod list, then localized from "sunny_lagoon" to "Sunny Lagoon".
        var holder = new GameObject("Data").AddComponent<DataController>();
        holder.tideWellData = new GetTideWellDataResponse
        {
            fishing_rod = [new FishingRod { name = "bamboo_rod", customData = new FishingRod.CustomData { world = "sunny_lagoon" } }],
        };

        Sequence.ShowRewards([Item("character", "fishing_rod", "bamboo_rod")]);

        Assert.Equal("Sunny Lagoon", Sequence.itemDescription!.text);
    }

    /// <summary>
    /// The content type decides first: for "currency" the type is ignored, as the "anything" row
    /// shows. The match is case-sensitive, so "Currency" finds nothing, and a type without a
    /// catalogue, such as "treasure", gives null rather than a fallback icon.
    /// </summary>
    public static TheoryData<string, string, string, string?> Icons => new()
    {
        // content type, type, name, icon
        { "currency", "anything", "diamond", "diamond" },
        { "character", "cat", "grey_cat", "grey_cat" },
        { "character", "fishing_bait", "worm_bait", "worm_bait" },
        { "item", "fishing_bait", "worm_bait", "worm_bait" },
        { "item", "skill", "skill_shield", "skill_shield" },
        { "bundle", "bundle_random_box", "cat_box", "cat_box" },
        { "Currency", "coin", "coin", null },
        { "item", "treasure", "amphora", null },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_lookup_chooses_the_catalogue_by_content_type_then_type(string contentType, string type, string name, string? icon)
    {
        // The same row goes through three separate lookups, so a catalogue rule changed in one of
        // them has to change in the other two.
        var reward = Item(contentType, type, name);

        Assert.Equal(icon, RewardLocalizator.GetIcon(reward)?.name);
        Assert.Equal(icon, RewardIconLocalizator.GetIcon(reward)?.name);
        Assert.Equal(icon, OnFishIconLocalizator.GetIcon(new ItemBase { name = name, type = type, contentType = contentType })?.name);
    }

    /// <summary>
    /// The switch lies between 4 and 5 cells, the two counts tested.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Small_grids_stretch_their_container_and_larger_ones_grow_with_their_content(int count, bool fitted)
    {
        var fitter = Grid.contentSizeFitter!;
        // Starts the fitter in the opposite state, so the check passes only if ShowRewards sets
        // it, both when turning it on and when turning it off.
        fitter.enabled = !fitted;

        var shown = Grid.ShowRewards("New!", [.. Enumerable.Range(0, count).Select(_ => Coins(1))]);
        Host.RunUntil(shown);

        Assert.Equal(fitted, fitter.enabled);
        Assert.Equal(count, Grid.Items.Count);
        Assert.Equal("New!", Grid.title!.text);
        Assert.True(Grid.closeButton!.interactable);
        Assert.Equal(ViewState.Visible, Grid.UIView!.State);
    }

    [Fact]
    public void A_bite_guard_reward_is_looked_up_by_its_hud_name_in_the_grid_without_changing_the_reward()
    {
        // Both rewards share the name "cat_box" and differ only in type. The guard is looked up
        // with a "UI_" prefix, which matches no icon here and logs once, while the box finds its
        // icon under the plain name. Checking the guard's name afterwards shows that the prefix
        // never reached the caller's reward.
        var guard = Item("bundle", "skill_fish_bite_guard", "cat_box");
        var box = Item("bundle", "bundle_random_box", "cat_box");

        Host.RunUntil(Grid.ShowRewards("", [guard, box]));

        Assert.Equal("cat_box", guard.name);
        Assert.Equal([null, "cat_box"], Grid.Items.Select(i => i.image!.sprite?.name));
        Assert.Equal(1, Host.Logs.Count("Element with ID UI_cat_box not found"));
    }

    [Fact]
    public void Closing_the_grid_removes_its_cells_and_a_new_grid_starts_empty()
    {
        Host.RunUntil(Grid.ShowRewards("", [Coins(1), Coins(2)]));
        // Shown without closing the first grid, so the two earlier cells must go before the new
        // one is added.
        Host.RunUntil(Grid.ShowRewards("", [Coins(3)]));
        Assert.Single(Grid.Items);

        Grid.closeButton!.Press();
        Host.RunFrames(40);

        Assert.Empty(Grid.Items);
        Assert.Equal(ViewState.Hidden, Grid.UIView!.State);
        // Looks through the scene as well as the Items list, since a cleared list could still
        // leave cell objects behind.
        Assert.Empty(_scene.GetComponentsInChildren<GridRewardItem>());
    }

    /// <summary>
    /// The scale is the smaller of the two box-to-sprite ratios. A 200 by 100 sprite in a 100 by
    /// 100 box gives min(0.5, 1) = 0.5, so 100 by 50; a 100 by 100 sprite in a 300 by 100 box gives
    /// min(3, 1) = 1 and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 100f, 100f, 100f, 50f)]
    [InlineData(100f, 200f, 100f, 100f, 50f, 100f)]
    [InlineData(100f, 100f, 300f, 100f, 100f, 100f)]
    public void The_icon_fits_the_largest_size_of_its_aspect_into_the_box(float spriteWidth, float spriteHeight, float boxWidth, float boxHeight, float width, float height)
    {
        var sprite = new Engine.Rendering.Sprite("s", new Engine.Rendering.Texture("t.png", 512, 512),
            new Engine.Mathematics.Rect(0, 0, spriteWidth, spriteHeight), System.Numerics.Vector2.Zero, 100);

        Assert.Equal(new System.Numerics.Vector2(width, height), IconFit.Fit(sprite, boxWidth, boxHeight));
    }

    [Fact]
    public void The_banner_shows_a_new_fish_for_two_seconds_and_drops_a_second_request_meanwhile()
    {
        var banner = UI_NewFishCaugthAnimation.Instance!;
        Time.timeScale = 0f;

        var first = banner.ShowFish(new ItemBase { name = "sardine", type = "fish" });
        // Requested while the first fish is still up. It is dropped, not queued: its task
        // completes at once and the sardine stays on the banner.
        var second = banner.ShowFish(new ItemBase { name = "clownfish", type = "fish" });
        Host.Step();

        Assert.True(second.IsCompleted);
        Assert.True(banner.ShowingItems);
        Assert.Equal("sardine", banner.animatedImage!.sprite?.name);
        Assert.Equal(LocalizationManager.GetLocalizedFish("sardine"), banner.itemName!.text);
        // Just past the two seconds, counted with scaled time stopped.
        WaitMilliseconds(2050);
        Assert.True(first.IsCompleted);
        Assert.False(banner.ShowingItems);
    }

    [Fact]
    public void A_banner_without_an_icon_logs_and_shows_nothing()
    {
        var banner = UI_NewFishCaugthAnimation.Instance!;

        var shown = banner.ShowFish(new ItemBase { name = "boot", type = "junk" });

        // The task is already complete, so a caller awaiting the banner is not held up by a
        // missing icon.
        Assert.True(shown.IsCompleted);
        Assert.False(banner.ShowingItems);
        Assert.Equal(1, Host.Logs.Count("there is not sprite for boot"));
    }
}
