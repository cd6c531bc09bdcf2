/*
 * Checks which store buttons of the main HUD are shown for a given server response. The
 * constructor builds the HUD under a new scene object and keeps the instance that UI_Main
 * publishes. The tests then call static methods of DataLoader, which find that same HUD on their
 * own, and read the result from the buttons in _hud.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Player;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Scenes.Hud;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Player;

public class StoreButtonsTests : GameTest
{
    private readonly UI_Principal _hud;

    public StoreButtonsTests()
    {
        HudScreen.Build(new GameObject("Scene").transform);
        _hud = (UI_Principal)UI_Main.UI_Principal!;
    }

    /// <summary>
    /// The second row offers ad removal while ads are already off, so true &amp;&amp; false expects
    /// a hidden button.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> Lists => new()
    {
        // removeAds list, offers list, mining list, diamonds list, ads enabled
        { true, true, true, true, true },
        { true, false, false, false, false },
        { false, true, false, true, true },
        { false, false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_store_buttons_follow_the_lists_the_server_offers(bool removeAds, bool offers, bool mining, bool diamonds, bool adsEnabled)
    {
        // Two lists are empty and two are null when not offered, so both forms of "nothing to
        // sell" are covered.
        var stores = new GetStoresResponse
        {
            remove_ads_store = removeAds ? [new RemoveAdsStore()] : [],
            offer_store = offers ? [new OfferStore()] : null,
            mining_store = mining ? [new MiningStore()] : [],
            diamond_store = diamonds ? [new DiamondStore()] : null,
        };
        // Switched off beforehand so the last assertion can show that SetMainButtons changes only
        // whether this button is interactable, and does not activate it.
        _hud.diamondsButton.gameObject.SetActive(false);

        DataLoader.SetMainButtons(stores, adsEnabled);

        AssertShown(_hud.removeAdsButton, removeAds && adsEnabled);
        AssertShown(_hud.offersButton, offers);
        AssertShown(_hud.miningButton, mining);
        Assert.Equal(diamonds, _hud.diamondsButton.interactable);
        Assert.False(_hud.diamondsButton.gameObject.activeSelf);
    }

    [Fact]
    public void Removing_ads_clears_the_held_flag_stops_the_interstitials_and_hides_the_button()
    {
        var holder = new GameObject("Data").AddComponent<DataController>();
        holder.player = new PlayerRecord { isAdsEnabled = true };
        // Brings the button up first, so that its hidden state below is the work of RemoveAds.
        DataLoader.SetMainButtons(new GetStoresResponse { remove_ads_store = [new RemoveAdsStore()] }, adsEnabled: true);

        DataLoader.RemoveAds();

        Assert.False(holder.Player!.isAdsEnabled);
        AssertShown(_hud.removeAdsButton, false);
        Assert.True(Host.Logs.Contains("Stopping intestitial ads"));
    }

    private static void AssertShown(Button button, bool shown)
    {
        Assert.Equal(shown, button.interactable);
        Assert.Equal(shown, button.gameObject.activeSelf);
    }
}
