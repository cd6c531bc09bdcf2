/*
 * Checks the order and timing of the start pop-ups: roulette, piggy bank, username, then offline
 * rewards. The hub starts the chain when the offers window hides after RaiseOffersShow, or
 * directly on RaiseStartPopupsWithoutOffers. RecordedSteps stands in for the screens: it tells the
 * chain what is due and in which state each view is, and lists what the chain opened in Calls.
 * Tests change those states between frames, since an opened screen stays in Showing until the test
 * moves it on.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Views;
using TideWell.Game.Hud;
using TideWell.Game.Hud.StartPopups;
using TideWell.Game.Player;

namespace TideWell.Game.Tests.Hud;

/// <summary>The start pop-ups a hub runs once per launch, on recorded screens whose views the test moves by hand.</summary>
public sealed class StartPopupsChainTests : GameTest
{
    private readonly RecordedSteps _steps = new();
    private readonly View _offers;
    private readonly UI_Main _hub;

    public StartPopupsChainTests()
    {
        // The window starts visible so that hiding it later is a real change that the hub can
        // react to.
        _offers = new GameObject("Offers Window").AddComponent<View>(v => v.StartVisible = true);
        _hub = new GameObject("HUD").AddComponent<UI_Main>(h =>
        {
            h.offersView = _offers;
            h.startPopupSteps = _steps;
        });
        Host.Step();
    }

    /// <summary>
    /// Fires the usual trigger without running a frame: the offers are announced first, then the
    /// instant hide calls back within this method.
    /// </summary>
    private void OffersOpenedThenClosed()
    {
        PlayerController.RaiseOffersShow();
        _offers.Hide(instant: true);
    }

    private void Frames(int count = 3) => Host.RunFrames(count);

    [Fact]
    public void Each_pop_up_waits_for_the_one_before_it_to_show_and_close()
    {
        _steps.RouletteDue = _steps.PiggyBankBreakable = _steps.UsernameOpens = _steps.OfflineRewardsDue = true;
        // Ready is true by default; turning it off lets the test see the chain wait for the piggy
        // bank's data.
        _steps.PiggyBankReady = false;

        PlayerController.RaiseOffersShow();
        Frames();
        // Announcing the offers is not enough, because the window is still open.
        Assert.Empty(_steps.Calls);
        _offers.Hide(instant: true);
        Assert.Equal(["roulette"], _steps.Calls);

        _steps.RouletteState = ViewState.Visible;
        Frames();
        _steps.RouletteState = ViewState.Hidden;
        Frames();
        // The roulette has closed, yet the chain holds: the piggy bank also needs a local player
        // and then its own readiness, which the next steps supply one at a time.
        Assert.Equal(["roulette"], _steps.Calls);
        _steps.LocalPlayerExists = true;
        Frames();
        Assert.Equal(["roulette"], _steps.Calls);

        _steps.PiggyBankReady = true;
        Frames();
        Assert.Equal(["roulette", "piggy bank"], _steps.Calls);
        _steps.PiggyBankState = ViewState.Visible;
        Frames();
        Assert.Equal(["roulette", "piggy bank"], _steps.Calls);

        _steps.PiggyBankState = ViewState.Hidden;
        Frames();
        Assert.Equal(["roulette", "piggy bank", "username"], _steps.Calls);
        // The username view is still Showing, so the offline rewards hold back until it becomes
        // Visible.
        Frames();
        Assert.Equal(["roulette", "piggy bank", "username"], _steps.Calls);

        // Only the username view's opening is awaited: the offline rewards open over it.
        _steps.UsernameState = ViewState.Visible;
        Frames();
        Assert.Equal(["roulette", "piggy bank", "username", "offline rewards"], _steps.Calls);
    }

    [Fact]
    public void With_nothing_to_open_the_chain_reaches_the_offline_rewards_in_the_hidden_callbacks_frame()
    {
        _steps.OfflineRewardsDue = true;

        OffersOpenedThenClosed();

        // The username step appears although nothing opened, because TryShowUsername records the
        // attempt before answering false. No frame has run since the hide, so the whole chain
        // passed in that callback.
        Assert.Equal(["username", "offline rewards"], _steps.Calls);
    }

    [Fact]
    public void The_chain_runs_once_per_launch()
    {
        _steps.OfflineRewardsDue = true;
        OffersOpenedThenClosed();

        // Repeats both triggers, the offers closing and the start without offers; a second run
        // would add entries to Calls.
        _offers.Show(instant: true);
        PlayerController.RaiseOffersShow();
        _offers.Hide(instant: true);
        PlayerController.RaiseStartPopupsWithoutOffers();
        Frames();

        Assert.Equal(["username", "offline rewards"], _steps.Calls);
    }

    [Fact]
    public void A_destroyed_hub_runs_nothing_and_stops_a_running_chain()
    {
        _steps.RouletteDue = true;
        OffersOpenedThenClosed();
        // This hub is created after the offers closed, so its chain has not begun. The first hub's
        // chain is meanwhile waiting for the roulette to close.
        var second = new GameObject("HUD 2").AddComponent<UI_Main>(h => h.startPopupSteps = new RecordedSteps());

        EngineObject.Destroy(_hub.gameObject);
        EngineObject.Destroy(second.gameObject);
        Frames();
        // Gives the stopped chain everything it was waiting for, so a chain that outlived its hub
        // would go on to the username.
        _steps.RouletteState = ViewState.Visible;
        Frames();
        _steps.RouletteState = ViewState.Hidden;
        _steps.LocalPlayerExists = true;
        Frames();
        // A destroyed hub that still listened to this event would start its steps here.
        PlayerController.RaiseStartPopupsWithoutOffers();

        Assert.Equal(["roulette"], _steps.Calls);
        Assert.Empty(((RecordedSteps)second.startPopupSteps!).Calls);
    }

    [Fact]
    public void A_later_launch_without_offers_starts_the_chain_at_the_offers_point()
    {
        // Records an earlier launch; without the key this would count as the first one and open
        // nothing.
        PlayerPrefs.SetInt(DataLoader.FirstOpenAppKey, 1);
        _steps.OfflineRewardsDue = true;
        new GameObject("Data").AddComponent<DataController>(d => d.stores = new GetStoresResponse { offer_store = [] });
        Host.Step();

        var start = DataLoader.TryOpenDelayedOffersStore(DataLoader.OffersDelayMs);
        // 160 frames of 0.01 s make 1.6 s, in which the chain must not have begun; it starts once
        // the delay task ends.
        Host.RunFrames(160, 0.01f);
        Assert.Empty(_steps.Calls);
        Host.RunUntil(start);

        Assert.Equal(["username", "offline rewards"], _steps.Calls);
    }

    [Fact]
    public void The_first_launch_opens_nothing()
    {
        _steps.OfflineRewardsDue = true;
        new GameObject("Data").AddComponent<DataController>(d => d.stores = new GetStoresResponse
        {
            offer_store = [new OfferStore { name = "offer_store_01", contents = [new() { name = "grey_cat" }] }],
        });

        Host.RunUntil(DataLoader.TryOpenDelayedOffersStore(DataLoader.OffersDelayMs));
        // Another 3 s pass and the window is hidden, so neither a late start nor the hide may open
        // something on a first launch.
        Host.RunFrames(300, 0.01f);
        _offers.Hide(instant: true);

        Assert.Empty(_steps.Calls);
        Assert.Equal(1, PlayerPrefs.GetInt(DataLoader.FirstOpenAppKey));
    }

    /// <summary>
    /// Without a configuration there is nothing to wait for, so the step is ready at once. With one
    /// it is not ready yet, and in both cases there is no bank to break.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_piggy_bank_is_waited_for_only_when_the_game_data_configures_one(bool configured, bool ready)
    {
        new GameObject("Data").AddComponent<DataController>(d => d.tideWellData = new GetTideWellDataResponse
        {
            piggy_bank_config = configured ? [new PiggyBankConfig()] : null,
        });
        Host.Step();

        var steps = new SceneStartPopupSteps(_hub);

        Assert.Equal(ready, steps.PiggyBankReady);
        Assert.False(steps.PiggyBankBreakable);
    }

    /// <summary>Screens that record what the chain opened; the test sets their states.</summary>
    private sealed class RecordedSteps : IStartPopupSteps
    {
        public List<string> Calls { get; } = [];

        public bool RouletteDue { get; set; }

        /// <summary>
        /// Stays null until the roulette is opened, which tells a screen not yet opened from one
        /// that was closed.
        /// </summary>
        public ViewState? RouletteState { get; set; }

        public bool LocalPlayerExists { get; set; }

        public bool PiggyBankReady { get; set; } = true;

        public bool PiggyBankBreakable { get; set; }

        public ViewState? PiggyBankState { get; set; }

        public bool UsernameOpens { get; set; }

        public ViewState? UsernameState { get; set; }

        public bool OfflineRewardsDue { get; set; }

        /// <summary>
        /// Leaves the view in Showing, as a screen that has begun to open; the test decides when it
        /// becomes Visible or Hidden.
        /// </summary>
        public void OpenRoulette()
        {
            Calls.Add("roulette");
            RouletteState = ViewState.Showing;
        }

        public void OpenPiggyBank()
        {
            Calls.Add("piggy bank");
            PiggyBankState = ViewState.Showing;
        }

        /// <summary>
        /// Records the call even when nothing opens, so Calls shows that the chain reached this
        /// step. The answer tells the chain whether there is a view to wait for.
        /// </summary>
        public bool TryShowUsername()
        {
            Calls.Add("username");
            if (UsernameOpens) UsernameState = ViewState.Showing;
            return UsernameOpens;
        }

        public void ShowOfflineRewards() => Calls.Add("offline rewards");
    }
}
