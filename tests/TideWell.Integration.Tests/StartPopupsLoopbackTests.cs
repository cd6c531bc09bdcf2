/*
 * Follows the chain of start windows link by link: wait for a window, check it, close it, and wait
 * for the next. Each closing is what brings the following window, so the steps cannot be
 * reordered. MainGame starts the scene and supplies the waits.
 */
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Meta.Username;
using TideWell.Game.Player;
using TideWell.Game.Store.Offers;

namespace TideWell.Integration.Tests;

/// <summary>A later launch of "Main", headless, against the real server: the offers window greets the player and, once closed, the start pop-ups follow.</summary>
public sealed class StartPopupsLoopbackTests
{
    [Fact]
    public void The_offers_window_shows_the_servers_offers_and_its_closing_opens_the_roulette_then_the_username_offer()
    {
        // The callback prepares the launch: a shared clock, a scripted ads SDK, and the stored key
        // that makes this a later launch and not the first.
        using var game = MainGame.Started(out _, g =>
        {
            Clocks.Utc = g.ServerClock;
            AdsPlatform.Sdk = new ScriptedAdsSdk();
            PlayerPrefs.SetInt(DataLoader.FirstOpenAppKey, 1);
        });
        AdsManager.Initialize(true);
        var offers = EngineObject.FindObjectOfType<UI_OffersShop>()!;
        MainGame.RunUntil(game, () => offers.Active, "The offers window did not open");

        // Order matters here as well as content.
        Assert.Equal(["mega_box", "skill_big_fish_net"], offers.items.Select(p => p.GetComponent<UI_OfferItem>()!.Item!.name));
        Assert.True(offers.items[0].activeSelf);
        offers.SetActive(false);
        var roulette = UI_Ruletazo.Instance!;
        MainGame.RunUntil(game, () => roulette.Active, "The roulette did not follow the offers");

        roulette.backButton!.Press();
        var username = UI_ChangeUsername.Instance!;
        MainGame.RunUntil(game, () => username.UIView!.State == ViewState.Visible, "The username offer did not follow the roulette");

        // The input field starts with the player's present name.
        Assert.Equal(DataController.Instance!.player!.username, username.usernameInputField!.text);
        Assert.Contains(("Main", "Offers"), game.Signals);
    }
}
