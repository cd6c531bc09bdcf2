/*
 * Each test writes a window table into the fake server's game data with Configure and then calls
 * Start, which launches the scene, listens to two HUD buttons and swaps the double-coins and
 * double-fish offers for counting doubles. Configure has to come first, because the start-up reads
 * that data. RunSeconds moves time on, and Opened gathers what acted from the doubles and the
 * button listeners. A reload brings a new HUD, so the doubles and listeners must be attached again
 * before openings there can be seen.
 */
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Player.Promotions;

namespace TideWell.Game.Tests.Player;

/// <summary>The timed windows in "Main": what the configuration schedules, when a due window opens and what stops it.</summary>
public sealed class PromotionalWindowTests : MainSceneTest
{
    /// <summary>
    /// Filled by the button listeners only; the offers count their openings themselves. The frame
    /// number lets a test prove that two windows opened together.
    /// </summary>
    private readonly List<(string Window, int Frame)> _opened = [];

    /// <summary>The game data's window table with these items as (type, isActive, seconds).</summary>
    private void Configure(params (string Type, bool IsActive, int Seconds)[] items)
    {
        // The flag is spelled out by hand because C# would print True, which is not valid JSON.
        var configs = string.Join(", ", items.Select(i => $$"""{ "type": "{{i.Type}}", "isActive": {{(i.IsActive ? "true" : "false")}}, "time": {{i.Seconds}} }"""));
        // The bare entry is gone after this, so a second Configure in the same test would change
        // nothing.
        Server.GameData = Server.GameData.Replace(
            """{ "key": "windows" }""", $$"""{ "key": "windows", "value": { "configs": [{{configs}}] } }""", StringComparison.Ordinal);
    }

    /// <summary>Starts up and notes the frame of every press of the mining and remove-ads buttons.</summary>
    private void Start()
    {
        StartReady();
        // The listeners go on after the start-up, when the HUD exists. A window that opens by
        // pressing its button is noted here without the real screen being examined.
        TideWell.Game.Hud.Contracts.UI_Main.UI_Principal!.miningButton.onClick.AddListener(() => _opened.Add(("Mining", Time.frameCount)));
        TideWell.Game.Hud.Contracts.UI_Main.UI_Principal!.removeAdsButton.onClick.AddListener(() => _opened.Add(("RemoveAds", Time.frameCount)));
        UseOfferDoubles();
    }

    // The HUD's offers as doubles that count their openings and keep the panel state a test gives them.
    private void UseOfferDoubles()
    {
        var bar = (Game.Hud.Bar.UI_Principal)UI_Main.UI_Principal!;
        // The bar and the window manager each hold their own reference to an offer. Both get the
        // same double, so an opening is counted whichever one is used.
        bar.doubleCoinsView = DoubleCoins;
        bar.doubleFishView = DoubleFish;
        ProgWindowsManager.Instance!.doubleCoinsBtn = DoubleCoins;
        ProgWindowsManager.Instance!.doubleFishBtn = DoubleFish;
    }

    private PowerUpOffer DoubleCoins { get; } = new();

    private PowerUpOffer DoubleFish { get; } = new();

    /// <summary>
    /// One class serves both offers, but through two instances, so their counts stay apart.
    /// </summary>
    private sealed class PowerUpOffer : IUI_DoubleCoins, IUI_DoubleFish
    {
        /// <summary>
        /// Both a result and an input: ShowView raises it, and a count above 0 tells the window
        /// manager that the offer has been opened already.
        /// </summary>
        public uint attemptsAmount { get; private set; }

        public ViewState PanelState { get; set; } = ViewState.Hidden;

        /// <summary>
        /// The empty accessors drop their handlers, so no skill is activated through a double.
        /// </summary>
        public event Action<Game.Foundation.Skills.SkillController>? OnRequestActivation
        {
            add { }
            remove { }
        }

        public void ShowView() => attemptsAmount++;

        public void Initialize(Game.Foundation.Skills.SkillController? skill)
        {
        }
    }

    /// <summary>Every window that acted, by name, in order.</summary>
    private List<string> Opened()
    {
        // The doubles keep counts and no times, so coins always come before fish and both before
        // the buttons. Only the button presses stand in their true order.
        var opened = new List<string>();
        for (var i = 0; i < DoubleCoins.attemptsAmount; i++) opened.Add("DoubleCoins");
        for (var i = 0; i < DoubleFish.attemptsAmount; i++) opened.Add("DoubleFish");
        opened.AddRange(_opened.Select(o => o.Window));
        return opened;
    }

    /// <summary>Runs frames for seconds of real and game time alike.</summary>
    private void RunSeconds(float seconds) => Host.RunFrames((int)(seconds * 60f), 1f / 60f);

    /// <summary>
    /// The double offers need just their flag, Mining and RemoveAds also need a non-empty store
    /// list, and the type Piggy schedules nothing. An empty last value means that no window opens.
    /// </summary>
    [Theory]
    [InlineData("DoubleCoins", true, false, "DoubleCoins")]
    [InlineData("DoubleFish", true, false, "DoubleFish")]
    [InlineData("DoubleFish", false, false, "")]
    [InlineData("Mining", true, false, "")]
    [InlineData("Mining", true, true, "Mining")]
    [InlineData("Mining", false, true, "")]
    [InlineData("RemoveAds", true, true, "RemoveAds")]
    [InlineData("RemoveAds", true, false, "")]
    [InlineData("Piggy", true, true, "")]
    public void A_window_is_scheduled_by_its_type_its_flag_and_its_store_list(string type, bool isActive, bool storeListed, string opened)
    {
        Configure((type, isActive, 2));
        Server.Stores = storeListed
            ? """{ "mining_store": [{ "id": "m-1" }], "remove_ads_store": [{ "id": "ra-1" }] }"""
            : """{ "mining_store": [], "remove_ads_store": [] }""";
        Start();

        RunSeconds(10);

        Assert.Equal(opened == "" ? [] : [opened], Opened());
    }

    [Fact]
    public void A_player_without_ads_gets_no_window_in_the_run_not_even_after_a_reload()
    {
        Server.AdsEnabled = false;
        Configure(("DoubleCoins", true, 1), ("RemoveAds", true, 1));
        Start();
        RunSeconds(5);

        // The reload now reports ads as enabled, yet showAds stays false, because the first
        // configuration settles it for the whole run.
        Server.AdsEnabled = true;
        Host.RunUntil(Loader.ReloadData());
        Start();
        RunSeconds(5);

        Assert.Empty(Opened());
        Assert.True(ProgWindowsManager.Initialized);
        Assert.False(ProgWindowsManager.Instance!.showAds);
    }

    [Fact]
    public void Only_the_first_configuration_of_the_run_counts_and_windows_are_scheduled_once()
    {
        Configure(("DoubleFish", true, 3));
        Start();
        var first = ProgWindowsManager.Instance!.progConfig;

        Host.RunUntil(Loader.ReloadData());
        // The window still waiting from before the reload will act on the new HUD, so the doubles
        // must be there before it is due.
        UseOfferDoubles();
        // Tries to replace the configuration and switch windows off directly; the checks below
        // show that both arguments are ignored.
        ProgWindowsManager.ProcessConfig(new(), false);
        RunSeconds(10);

        Assert.Same(first, ProgWindowsManager.Instance!.progConfig);
        Assert.True(ProgWindowsManager.Instance.showAds);
        // The window waiting at the reload opened on the new scene's HUD, once.
        Assert.Equal(["DoubleFish"], Opened());
    }

    [Fact]
    public void A_due_window_waits_for_the_menu_and_the_end_of_the_tutorial()
    {
        // With 0 seconds the window is due at once, so only the menu and the tutorial can hold it
        // back.
        Configure(("RemoveAds", true, 0));
        Start();
        TutorialManager.DuringTutorial = true;
        // The loading screen is still up: the flow is not on "Menu".
        RunSeconds(1);
        Assert.NotEqual(ProgWindowsManager.MenuNode, InGameManager().Flow!.ActiveNode!.Name);
        Assert.Empty(Opened());

        // Long enough for the flow to reach the menu, which leaves the tutorial flag as the one
        // remaining obstacle.
        RunSeconds(5);
        Assert.Equal(ProgWindowsManager.MenuNode, InGameManager().Flow!.ActiveNode!.Name);
        Assert.Empty(Opened());

        TutorialManager.DuringTutorial = false;
        // A single step suffices, so a due window keeps checking its conditions and does not start
        // its wait over.
        Host.Step();
        Assert.Equal(["RemoveAds"], Opened());
    }

    private static FlowController InGameManager() => Game.Foundation.GameManager.InGameManager.FlowController!;

    [Fact]
    public void The_wait_stands_still_while_time_does()
    {
        Configure(("DoubleCoins", true, 5));
        Start();
        RunSeconds(2);

        // Frames go on running at scale 0, but the wait must not move. 2 s before and 3.5 s after
        // make 5.5 s, just past the 5 s that were set; the 30 s between do not count.
        Time.timeScale = 0f;
        RunSeconds(30);
        Assert.Empty(Opened());

        Time.timeScale = 1f;
        RunSeconds(3.5f);
        Assert.Equal(["DoubleCoins"], Opened());
    }

    /// <summary>
    /// The offer opens when its count is 0 and its panel is not Visible. A panel that is still
    /// Showing or Hiding does not block it.
    /// </summary>
    [Theory]
    [InlineData(0, ViewState.Hidden, true)]
    [InlineData(0, ViewState.Showing, true)]
    [InlineData(0, ViewState.Hiding, true)]
    [InlineData(0, ViewState.Visible, false)]
    [InlineData(1, ViewState.Hidden, false)]
    public void The_double_coins_offer_opens_only_when_the_player_has_not_opened_it_and_it_is_not_on_screen(int openedBefore, ViewState panel, bool opens)
    {
        Configure(("DoubleCoins", true, 3));
        Start();
        for (var i = 0; i < openedBefore; i++) DoubleCoins.ShowView();
        DoubleCoins.PanelState = panel;

        RunSeconds(5);

        // The earlier openings are part of the count, so the last row expects 1 + 0 = 1 and the
        // first 0 + 1 = 1.
        Assert.Equal(openedBefore + (opens ? 1 : 0), (int)DoubleCoins.attemptsAmount);
    }

    [Fact]
    public void Windows_due_at_the_same_time_open_in_the_same_frame_in_list_order_also_on_a_locked_button()
    {
        Configure(("RemoveAds", true, 4), ("Mining", true, 4));
        Server.Stores = """{ "mining_store": [{ "id": "m-1" }], "remove_ads_store": [{ "id": "ra-1" }] }""";
        Start();
        // As while the hook is under water.
        TideWell.Game.Hud.Contracts.UI_Main.UI_Principal!.miningButton.interactable = false;

        RunSeconds(8);

        // RemoveAds leads because it leads in the table. The locked mining button still reports
        // its press, so the window does not depend on the button being interactable.
        Assert.Equal(["RemoveAds", "Mining"], _opened.Select(o => o.Window));
        Assert.Equal(_opened[0].Frame, _opened[1].Frame);
    }

    [Fact]
    public void Removing_ads_before_a_window_is_due_keeps_every_window_shut()
    {
        Configure(("DoubleCoins", true, 3), ("RemoveAds", true, 3));
        Start();

        // Called before the 3 seconds are over. It stops the double-coins offer as well, not just
        // the window that sells ad removal.
        DataLoader.RemoveAds();
        RunSeconds(6);

        Assert.Empty(Opened());
        Assert.True(Host.Logs.Contains("Stopping intestitial ads"));
    }
}
