/*
 * Follows the game from launch to a playable menu. Each test first prepares the fake server or the
 * saved preferences, because the start-up reads them, and then compares the recorded calls,
 * signals, ready times and quit time. StartReady brings the game to ready, whereas LoadMain only
 * loads the scene and leaves the waiting to the test, as the terms gate and the failure cases
 * need. Delays are compared exactly, so changing one in the game means changing it here.
 */
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using ApiTideWell.Entities.GameData;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Player.Promotions;

namespace TideWell.Game.Tests.Player;

public class StartUpTests : MainSceneTest
{
    private static readonly TimeSpan Ms500 = TimeSpan.FromMilliseconds(500);

    [Fact]
    public void The_start_up_runs_its_steps_in_order_and_hides_the_loading_screen_after_ready()
    {
        StartReady();
        RunFor(TimeSpan.FromSeconds(3));

        Assert.Equal(["signin", "initialize", "data", "world:lake", "stores", "rankings"], Server.Calls);
        var shown = Signalled("LoadingScreen", "Show");
        // Two pauses of 500 ms lie between showing the loading screen and signing in, so the first
        // call comes a full second later at the earliest.
        Assert.True(CallTimes[0].At >= shown + Ms500 + Ms500, $"loading shown at {shown}, sign-in at {CallTimes[0].At}");
        var (readyAt, readyThen) = Assert.Single(ReadyAt);
        // Here play is already allowed when ready is raised, whereas a reload raises ready first.
        Assert.True(readyThen);
        Assert.True(readyAt >= CallTimes.Single(c => c.Call == "rankings").At);
        Assert.Equal(readyAt + TimeSpan.FromMilliseconds(1500), Signalled("LoadingScreen", "Hide"));
        Assert.Equal(1, StoresLoaded);
        Assert.True(Loader.isInitialized && Loader.isLoadedStores && Loader.isLoadedLeaderboards);
        Assert.True(((Game.Store.Windows.UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!).isInitialize);
        // The keys come from the game data and show that each table reached its own service.
        Assert.Equal("piggy", Game.Meta.PiggyBank.UI_PiggyBank.Instance!.piggyBankConfig!.key);
        Assert.Equal("wheel", Game.Meta.Roulette.UI_Ruletazo.Instance!.ruletazoData!.key);
        Assert.Equal("windows", ProgWindowsManager.Instance!.progConfig!.key);
        Assert.NotNull(MissionsController.Instance!.MissionType);
        Assert.Equal("Menu", InGameManager.FlowController!.Flow!.ActiveNode!.Name);
        Assert.NotNull(InGameManager.Camera);
    }

    [Fact]
    public void The_first_launch_opens_no_offers_and_notes_itself()
    {
        StartReady();
        RunFor(TimeSpan.FromSeconds(3));

        Assert.DoesNotContain(Signals, s => s.Name == "Offers");
        Assert.Equal(0, OffersShown);
        // LaunchedBefore is not called, so this counts as a first launch. The stored 1 is what
        // makes the next launch a later one.
        Assert.Equal(1, PlayerPrefs.GetInt(DataLoader.FirstOpenAppKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_later_launch_opens_the_offers_after_ready_when_the_server_lists_some(bool offers)
    {
        LaunchedBefore();
        if (!offers) Server.Stores = """{ "offer_store": [] }""";

        StartReady();
        RunFor(TimeSpan.FromSeconds(3));

        Assert.Equal(offers ? 1 : 0, OffersShown);
        // The loading screen hides 1500 ms after ready, so the offers follow 200 ms behind it.
        if (offers) Assert.Equal(ReadyAt[0].At + TimeSpan.FromMilliseconds(1700), Signalled("Main", "Offers"));
        else Assert.DoesNotContain(Signals, s => s.Name == "Offers");
    }

    [Fact]
    public void The_start_up_waits_at_the_terms_gate_until_accept_and_the_acceptance_is_kept()
    {
        LoadMain();
        RunFor(TimeSpan.FromSeconds(10));
        Host.RunFrames(60);
        var gate = UI_TermsAndConditions.Instance!;

        // The gate stands before the first step: even after ten seconds not so much as a sign-in
        // has been sent.
        Assert.Empty(Server.Calls);
        Assert.Equal(Engine.Views.ViewState.Visible, gate.uiView!.State);

        gate.acceptBtn!.onClick.Invoke();
        Host.RunUntil(() => ReadyAt.Count > 0);

        // The choice is stored in the preferences, which is what lets a later launch pass the
        // gate.
        Assert.Equal(UI_TermsAndConditions.AcceptedValue, PlayerPrefs.GetString(UI_TermsAndConditions.AcceptedKey));
        Assert.NotEqual(Engine.Views.ViewState.Visible, gate.uiView.State);
    }

    [Fact]
    public void An_accepted_gate_is_never_shown()
    {
        StartReady();

        Assert.Equal(Engine.Views.ViewState.Hidden, UI_TermsAndConditions.Instance!.uiView!.State);
    }

    /// <summary>
    /// The first four rows leave one server call without a reply, "build" sends a world without
    /// depth levels, and "throw" makes a service fail while it is being configured.
    /// </summary>
    [Theory]
    [InlineData("signin")]
    [InlineData("initialize")]
    [InlineData("data")]
    [InlineData("world:lake")]
    [InlineData("build")]
    [InlineData("throw")]
    public void A_failed_start_up_step_shows_the_lost_connection_stops_time_and_quits(string failing)
    {
        if (failing == "build") Server.World = _ => """{ "fish": [], "world": [{ "key": "lake", "value": { "depthLevels": [] } }] }""";
        else if (failing != "throw") Server.Silent.Add(failing);
        // Without a stored acceptance the start-up would wait at the gate and never reach the
        // failing step.
        AcceptedBefore();
        LoadMain();
        // Set after the scene has loaded, so that the scene's own roulette does not take its
        // place, and before frames run on to the configuration step.
        if (failing == "throw") UI_Ruletazo.Instance = new ThrowingRoulette();

        Host.RunUntil(() => QuitAt is not null);

        var lost = Signalled("Main", "NoConnection");
        // A sign-in that gets nowhere ends the game in the request pipeline, on its own schedule.
        if (failing != "signin") Assert.Equal(lost + TimeSpan.FromMilliseconds(3000), QuitAt);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(ReadyAt);
    }

    [Fact]
    public void An_empty_configuration_table_leaves_its_service_out_and_the_start_up_goes_on()
    {
        // Only the roulette table is emptied. Its service must stay without data and the others
        // must still be configured, as the piggy bank's key shows.
        Server.GameData = Server.GameData.Replace("""[{ "key": "wheel" }]""", "[]", StringComparison.Ordinal);

        StartReady();

        Assert.True(Host.Logs.Contains("The table daily_roulette_config is empty; its service is not configured."));
        Assert.Null(Game.Meta.Roulette.UI_Ruletazo.Instance!.ruletazoData);
        Assert.Equal("piggy", Game.Meta.PiggyBank.UI_PiggyBank.Instance!.piggyBankConfig!.key);
    }

    [Fact]
    public void The_gates_links_open_the_policy_pages_of_the_web_site_until_it_is_disabled()
    {
        var launcher = new RecordingLauncher();
        Device.UrlLauncher = launcher;
        StartReady();
        var gate = UI_TermsAndConditions.Instance!;

        gate.termsOfServiceBtn!.onClick.Invoke();
        gate.privacyPoliceBtn!.onClick.Invoke();
        // The third click comes after the gate is disabled and must add nothing, so the list below
        // stays at two entries.
        gate.enabled = false;
        gate.termsOfServiceBtn.onClick.Invoke();

        Assert.Equal(["https://tidewell.example/policies/terms-of-service", "https://tidewell.example/policies/privacy-policy"], launcher.Opened);
    }

    [Fact]
    public void A_failed_store_fetch_goes_on_to_ready_without_store_screens()
    {
        // Stores are optional, unlike the steps whose failure ends the game: ready is still
        // reached, the loading screen hides and nothing quits.
        Server.Silent.Add("stores");

        StartReady();
        RunFor(TimeSpan.FromSeconds(3));

        Assert.Equal(0, StoresLoaded);
        Assert.False(Loader.isLoadedStores);
        Assert.False(((Game.Store.Windows.UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!).isInitialize);
        Assert.Contains(Signals, s => s.Name == "Hide");
        Assert.Null(QuitAt);
    }

    [Fact]
    public void The_starting_world_is_built_with_one_creature_slot_per_fish_level_and_spawns()
    {
        StartReady();

        var levels = Data.CurrentWorldData!.world![0].value!.depthLevels!;
        // Two depth levels with one creature slot each; a level built twice would show 2.
        Assert.Equal([1, 1], levels.Select(l => l.aquaticCreatures!.slots!.Count));
        Assert.True(Game.Fishing.Environment.EnvironmentManager.DepthController!.Populated);
        var treasures = levels[0].treasures!.slots!;
        // Slots carry their own spawn flag: the first treasure of the top level stays away and the
        // second appears.
        Assert.Equal([false, true], treasures.Select(t => t.ShouldSpawn));
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Only records the address, so no browser opens during a test.
        /// </summary>
        public void Launch(Uri url) => Opened.Add(url.AbsoluteUri);
    }

    private sealed class ThrowingRoulette : IUI_Ruletazo
    {
        /// <summary>
        /// An exception is a different failure from a missing reply, yet the start-up must end it
        /// in the same way, with the lost connection and the quit.
        /// </summary>
        public void Initialize(DailyRouletteConfig config) => throw new InvalidOperationException("the wheel broke");
    }
}
