/*
 * Checks the assembled HUD through its static hub accessor and the inventory window it hosts.
 * xUnit creates a new instance for each test case, so the constructor builds a fresh HUD under its
 * own scene object and steps the host one frame before the test body runs. The balance tests drive
 * the coins view and read its change label, while the input tests edit the hub's own lists and
 * then ask the hub for the outcome. Shown or hidden states come from real view transitions, so
 * tests either show a view instantly or run the host until the state is reached.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Hud;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Main;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Game.Tests.Hud;

public sealed class HudHubTests : GameTest
{
    private readonly GameObject _scene = new("Scene");

    public HudHubTests()
    {
        HudScreen.Build(_scene.transform);
        Host.Step();
    }

    /// <summary>
    /// Reads the accessor again on every use, so after a second HUD is built it returns the newer
    /// hub. A test that needs the earlier one has to keep it in a local first.
    /// </summary>
    private static UI_Main Main => (UI_Main)Hub.Instance!;

    private static CurrencyView Coins => UI_Inventory.Instance!.CoinsView;

    private static Text ChangeLabel => Coins.animatedExpText!;

    /// <summary>
    /// The rows with 4,000,000,000 lie above int.MaxValue (2,147,483,647) but within uint, so the
    /// signed difference needs more than 32 bits: 0 - 4,000,000,000 must read "-4000000000", not a
    /// wrapped number. The 70 to 70 row fixes that no change counts as a gain, with a plus sign and
    /// the gain colour.
    /// </summary>
    public static TheoryData<uint, uint, string, bool, string> Changes => new()
    {
        // from, to, change label, shown as a loss, balance label
        { 120, 70, "-50", true, "70" },
        { 70, 70, "+0", false, "70" },
        { 0, 50, "+50", false, "50" },
        { 0, 4_000_000_000, "+4000000000", false, "4000000000" },
        { 4_000_000_000, 0, "-4000000000", true, "0" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_balance_change_shows_the_difference_and_the_new_balance_and_announces_it(uint from, uint to, string change, bool loss, string shown)
    {
        Coins.SetAmount(from);
        var announced = new List<uint>();
        // Subscribing after the starting balance is set means the list can hold only what the
        // assignment below announces. The later comparison with a one-element list then demands
        // exactly one announcement, even when the balance stays at 70.
        Coins.OnAmountUpdated += announced.Add;

        Coins.Amount = to;

        Assert.Equal(change, ChangeLabel.text);
        Assert.Equal(loss ? CurrencyView.LossColor : Coins.animatedColor, ChangeLabel.color);
        Assert.Equal(shown, Coins.itemName!.text);
        Assert.Equal([to], announced);
        Assert.True(ChangeLabel.GetComponent<UIAnimator>()!.IsPlaying);
    }

    [Fact]
    public void The_change_label_rises_and_fades_on_real_time_while_play_is_paused()
    {
        var group = CanvasGroup.GetOrAdd(ChangeLabel.gameObject);
        Assert.Equal(0f, group.alpha);
        // With scaled time stopped, the wait below can end only if the label's animator advances
        // on real time.
        Time.timeScale = 0f;

        Coins.AddAmount(25);
        Host.Step();
        // The start point is taken one frame into the animation, when the fade may already have
        // begun, which is why alpha is compared to two decimals rather than exactly.
        var start = ChangeLabel.rectTransform.anchoredPosition;
        Assert.Equal(1f, group.alpha, 2);
        Host.RunUntil(() => !ChangeLabel.GetComponent<UIAnimator>()!.IsPlaying);

        Assert.Equal("+25", ChangeLabel.text);
        Assert.Equal(0f, group.alpha);
        Assert.True(ChangeLabel.rectTransform.anchoredPosition.Y > start.Y);
    }

    /// <summary>
    /// From a balance of 10, adding -30 would give -20 and is held at 0. Adding long.MaxValue to 10
    /// would overflow even a long, so the result must be capped at uint.MaxValue without a wrapped
    /// sum slipping through.
    /// </summary>
    [Theory]
    [InlineData(-30L, 0u)]
    [InlineData(long.MaxValue, uint.MaxValue)]
    public void Adding_past_the_balance_range_holds_the_balance_to_it(long added, uint expected)
    {
        Coins.SetAmount(10);

        Coins.AddAmount(added);

        Assert.Equal(expected, Coins.Amount);
    }

    [Theory]
    [InlineData(ViewState.Visible, true)]
    [InlineData(ViewState.Showing, false)]
    [InlineData(ViewState.Hiding, false)]
    [InlineData(ViewState.Hidden, false)]
    public void Only_a_fully_visible_listed_view_blocks_play_input(ViewState state, bool blocks)
    {
        var view = ViewIn(state);
        // Emptying the list takes out the views the HUD registered itself, so the single view
        // added next decides the result alone.
        Main.viewsToLockMovement.Clear();
        Main.viewsToLockMovement.Add(view);

        Assert.Equal(blocks, Hub.AnyActiveView);
    }

    [Fact]
    public void An_empty_list_never_blocks_play_input_and_the_inventory_window_and_run_dialogs_are_listed()
    {
        // The comparison covers order as well as content, so adding, removing or reordering a
        // locking window means updating this list too.
        Assert.Equal(
            [HudScreen.InventoryWindowName, HudPowerUps.DoubleCoinsOfferName, HudPowerUps.DoubleFishOfferName, HudPowerUps.FishNetOfferName, HudDialogs.FishEscapeName, HudDialogs.TreasureEscapeName, HudDialogs.ChestName, HudDialogs.SpinName],
            Main.viewsToLockMovement.Select(v => v.gameObject.name));
        UI_Inventory.Instance!.UIView!.Show(instant: true);
        Assert.True(Hub.AnyActiveView);

        Main.viewsToLockMovement.Clear();

        Assert.False(Hub.AnyActiveView);
    }

    [Fact]
    public void The_underwater_lock_dims_the_listed_buttons_but_the_exceptions_and_lifts_again()
    {
        // This button gets no CanvasGroup here, yet one is read from it after the lock, so the hub
        // has to supply it. The other button brings its own group.
        var dimmed = new GameObject("Store").AddComponent<Button>();
        var kept = new GameObject("Mining").AddComponent<Button>();
        var keptGroup = kept.gameObject.AddComponent<CanvasGroup>();
        Main.AddButtonToLockUnderwater(dimmed);
        Main.AddButtonToLockUnderwater(kept);
        Main.alphaExceptionButtons.Add(keptGroup);

        // False locks and true unlocks. An exception is spared only the dimming to 0.5: it still
        // stops being interactable like the rest.
        Hub.UpdateButtonsToLockUnderwater(false);
        Assert.Equal((false, false), (dimmed.interactable, kept.interactable));
        Assert.Equal((0.5f, 1f), (dimmed.GetComponent<CanvasGroup>()!.alpha, keptGroup.alpha));
        // The kept button was registered last, so its entry is the last one. Being the same object
        // shows that an existing group is reused instead of a second being added.
        Assert.Same(keptGroup, Main.buttonsToLockUnderwaterCG[^1]);

        Hub.UpdateButtonsToLockUnderwater(true);
        Assert.Equal((true, true), (dimmed.interactable, kept.interactable));
        Assert.Equal((1f, 1f), (dimmed.GetComponent<CanvasGroup>()!.alpha, keptGroup.alpha));
    }

    [Fact]
    public void The_hub_shows_the_rod_length_in_metres_and_starts_with_the_shield_hidden()
    {
        // The caller formats the number, with the invariant culture so that the separator is a
        // point on any machine; the hub only appends the "m".
        Hub.SetRodLenght(12.5f.ToString("F1", System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal("12.5m", Main.rodlengthText!.text);
        Assert.False(Hub.Shield!.activeSelf);
        Assert.Equal("", Hub.SkillTime!.text);
    }

    [Fact]
    public void The_inventory_window_has_its_ten_tabs_and_its_back_button_hides_it()
    {
        var window = UI_Inventory.Instance!;
        window.UIView!.Show(instant: true);

        window.BackButton!.Press();
        // Pressing back starts a hide transition, so the state has to be awaited rather than read
        // at once.
        Host.RunUntil(() => window.UIView.State == ViewState.Hidden);

        Assert.Equal(10, window.NavBar!.Tabs.Count);
        Assert.Contains(window.NavBar.Tabs, t => t.Button!.gameObject.name == "Fish Tab");
        Assert.Same(window.CoinsView, Hub.UI_Inventory!.coinsView);
        Assert.Same(window.DiamondView, Hub.UI_Inventory.diamondView);
    }

    [Fact]
    public void A_second_inventory_window_removes_itself_and_a_newer_hub_takes_the_accessors()
    {
        var first = UI_Inventory.Instance!;
        var firstHub = Main;
        // The two singletons settle a duplicate in opposite ways: the inventory accessor keeps the
        // first window, while the hub accessor moves to the newest hub. The older hub stays live,
        // so only the accessor changes hands.
        var copy = new GameObject("Copy");
        HudScreen.Build(copy.transform);
        Host.Step();

        Assert.Same(first, UI_Inventory.Instance);
        Assert.NotSame(firstHub, Main);
        Assert.True(EngineObject.IsLive(firstHub));
    }

    [Fact]
    public void The_hud_piece_places_its_own_bar_dialogs_and_inventory_panels()
    {
        HudScreen.Build(new GameObject("Main").transform);

        Assert.IsType<Game.Hud.Bar.UI_Principal>(Hub.UI_Principal);
        Assert.IsType<Game.Hud.Dialogs.UI_FishingEvent>(Hub.UI_FishingEvent);
        Assert.IsType<Game.Store.Fish.UI_FishInventory>(Hub.UI_Inventory!.fishInventoryView);
        Assert.IsType<Game.Store.Characters.UI_CatInventory>(Hub.UI_Inventory.catInventoryView);
    }

    /// <summary>
    /// Brings a new view into the requested state and confirms it before returning. The one-second
    /// fades outlast the single frame stepped here, so Showing and Hiding are still under way when
    /// the caller looks. Hiding is first shown instantly so that there is something to hide, and
    /// Hidden needs no case because an untouched view already ends there.
    /// </summary>
    private View ViewIn(ViewState state)
    {
        var view = new GameObject("Listed").AddComponent<View>(v => v.HideTransition = v.ShowTransition = ViewTransition.Fade(1f));
        switch (state)
        {
            case ViewState.Visible:
                view.Show(instant: true);
                break;
            case ViewState.Showing:
                view.Show();
                break;
            case ViewState.Hiding:
                view.Show(instant: true);
                view.Hide();
                break;
        }
        Host.Step();
        Assert.Equal(state, view.State);
        return view;
    }
}
