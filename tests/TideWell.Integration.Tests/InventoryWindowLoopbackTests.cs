/*
 * Presses the cards of the inventory window as a player would and checks that the client, the real
 * server and a reloaded scene agree on the result. The constructor starts the server from a
 * private copy of the seeded content, hooks two counters to the game's events and loads the first
 * scene until the player has a rod. The test opens a tab before it presses that tab's cards, then
 * flushes the action queue and switches boat, which starts the scene a second time. Its last
 * checks read both the new window and a new reply from the server.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Engine.Views;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Store.Accessories;
using TideWell.Game.Store.Characters;
using TideWell.TestSupport;
using GameCalls = ApiTideWell.ApiController;
using Window = TideWell.Game.Hud.UI_Inventory;

namespace TideWell.Integration.Tests;

/// <summary>
/// The inventory window's cat, hat, rod, accessory and boat tabs in the game's "Main", headless,
/// against the real server started with the inventory seed: every change the cards queue is
/// accepted, and a later start-up of the server's data gives what the client showed.
/// </summary>
public sealed class InventoryWindowLoopbackTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the copied folder exists by the time
    /// the server is started from it.
    /// </summary>
    private readonly DirectoryInfo _content = InventorySeed.ContentCopy();
    private readonly LoopbackGame _game;
    /// <summary>
    /// Counts finished start-ups: 1 once the constructor returns, 2 after the switch to the
    /// sailboat.
    /// </summary>
    private int _ready;
    private int _refusals;

    public InventoryWindowLoopbackTests()
    {
        // Must come first: making the game resets every process-wide holder, so preferences,
        // scenes or event handlers set before it would be lost.
        _game = new LoopbackGame(Path.Combine(_content.FullName, "server"));
        GameScenes.RegisterAll();
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        DataLoader.OnReady += () => _ready++;
        ActionsSyncronizer.OnOutOfSync += () => _refusals++;
        SceneManager.LoadScene(GameScenes.FirstScene);
        // The ready event is not enough by itself here, because the test goes on to use the
        // player's rod and boat.
        RunUntil(() => _ready > 0 && PlayerController.LocalPlayer?.rod is not null, "Main did not become ready");
    }

    public void Dispose()
    {
        // The game stops its server before the content folder that server was started from is
        // deleted.
        _game.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>
    /// Looked up anew on each use, so after a reload this and the helpers below give the new
    /// window, player and cards, while cards kept in locals still belong to the old scene.
    /// </summary>
    private static Window Inventory => Window.Instance!;

    private static PlayerInventory Player => PlayerController.LocalPlayer!.PlayerInventory!;

    /// <summary>
    /// IsType fails on null and on a different type, so a missing card fails here by its type and
    /// not later as a null reference on a press.
    /// </summary>
    private static UI_CatItem Cat(string name) => Assert.IsType<UI_CatItem>(((UI_CatInventory)Inventory.catInventoryView).GetSlot(name));

    private static UI_HatItem Hat(string name) => Assert.IsType<UI_HatItem>(((UI_HatInventory)Inventory.hatInventoryView).GetSlot(name));

    private static UI_FishingRodItem Rod(string name) => Assert.IsType<UI_FishingRodItem>(((UI_RodInventory)Inventory.rodInventoryView).GetSlot(name));

    private static UI_BoatItem Boat(string name) => Assert.IsType<UI_BoatItem>(((UI_BoatInventory)Inventory.boatInventoryView).GetSlot(name));

    private static UI_BoatAccessoryItem Accessory(string name) =>
        Assert.IsType<UI_BoatAccessoryItem>(((UI_BoatAccessoryInventory)Inventory.boatAccessoryInventory).GetSlot(name));

    // The window open on the tab of that panel, so its cards take presses.
    private void Open(object panel)
    {
        // The tab is found by the view it shows; Single throws if no tab, or more than one, has
        // that view. The wait matters because showing a tab can take several frames.
        Inventory.UIView!.Show(instant: true);
        var view = ((Behaviour)panel).GetComponent<View>();
        Inventory.NavBar!.ShowTab(Inventory.NavBar.Tabs.Single(tab => tab.Panel == view));
        RunUntil(() => view!.State == ViewState.Visible, "the tab did not show");
    }

    [Fact]
    public void Cat_hat_rod_and_accessory_changes_are_accepted_and_the_sailboat_comes_back_with_its_flag_and_all_of_them()
    {
        Open(Inventory.catInventoryView);
        Cat("grey_cat").useBtn!.Press();
        Open(Inventory.hatInventoryView);
        var hat = Hat("top_hat");
        // Three changes to the same hat go into the queue back to back, with no frame run between
        // them. The hat must end up worn on both sides.
        hat.useBtn!.Press();
        hat.useBtn.Press();
        hat.useBtn.Press();
        Open(Inventory.rodInventoryView);
        var rod = Rod("bamboo_rod");
        // Combining and levelling up together must leave one rod at level 3 and cost 300 diamonds.
        // The same numbers are checked three times: now, after the reload and in the server's
        // reply.
        rod.combineBtn!.Press();
        rod.levelUpBtn!.Press();
        Open(Inventory.boatAccessoryInventory);
        var pennant = Accessory("red_pennant");
        pennant.useBtn!.Press();
        pennant.useBtn.Press();
        // The second press takes the pennant off, and its button is not interactable until that is
        // done. Without the wait the third press could come too early to put it back on.
        RunUntil(() => pennant.useBtn.interactable, "the pennant did not come off");
        pennant.useBtn.Press();

        // What the periodic upload has not sent yet goes now; none of it is refused.
        Assert.Contains(_game.Run(ActionsSyncronizer.SendActions()), new[] { ActionsUpload.Sent, ActionsUpload.Empty });
        Assert.Equal((3u, 1u, InventorySeed.Diamonds - 300), (rod.Item!.Level, Player.FishingRodInventory.GetSlot("bamboo_rod")!.Amount, Inventory.DiamondView.Amount));
        Assert.True(PlayerController.LocalPlayer!.Boat!.HasEquiped("red_pennant"));

        Open(Inventory.boatInventoryView);
        // Switching boat starts the scene again, so the wait asks for a second ready event as well
        // as for the new boat and its rod; the ready count alone would not show which boat came.
        Boat("sailboat").useBtn!.Press();
        RunUntil(() => _ready > 1 && PlayerController.LocalPlayer?.Boat?.BoatName == "sailboat" && PlayerController.LocalPlayer.rod is not null, "the sailboat did not come");

        var boat = PlayerController.LocalPlayer!.Boat!;
        Assert.True(boat.HasEquiped("pirate_flag"));
        // Compares the localisation key, not the displayed text, so the result does not depend on
        // the language.
        Assert.Equal("unequip", Accessory("pirate_flag").useBtnLocalized!.entry.TableEntryReference);
        Assert.Equal("its_here", Boat("sailboat").useBtnLocalized!.entry.TableEntryReference);
        Assert.Equal("in_use", Cat("grey_cat").useBtnLocalized!.entry.TableEntryReference);
        Assert.True(Hat("top_hat").isThis);
        Assert.Equal((3u, 1u), (Player.FishingRodInventory.GetItem("bamboo_rod")!.Level, Player.FishingRodInventory.GetSlot("bamboo_rod")!.Amount));
        Assert.Equal(InventorySeed.Diamonds - 300, Inventory.DiamondView.Amount);

        // A separate request for the player's data, so these checks rest on what the server holds
        // and not on the client's memory.
        var held = _game.ReadWhole(GameCalls.InitializeGame());
        Assert.Equal(("grey_cat", "top_hat", "sailboat"), (held.player!.stats!.cat, held.player.stats.hat, held.player.stats.ship));
        var bamboo = held.inventory!.fishing_rod!.Single(r => r.name == "bamboo_rod");
        Assert.Equal((3u, 1u), (bamboo.stats!.level, bamboo.amount));
        Assert.Equal(InventorySeed.Diamonds - 300, held.inventory.currency!.Single(c => c.name == "diamond").amount);
        // Accessories are kept per boat: the pennant stays with the canoe although the sailboat is
        // now in use, and the flag belongs to the sailboat alone.
        Assert.Equal(["red_pennant"], held.inventory.ship!.Single(s => s.name == "canoe").stats!.accessories!);
        Assert.Equal(["pirate_flag"], held.inventory.ship!.Single(s => s.name == "sailboat").stats!.accessories!);
        // A refused upload also reloads the scene, so only this count shows that the second
        // start-up came from the boat switch and not from a refusal.
        Assert.Equal(0, _refusals);
    }

    private void RunUntil(Func<bool> condition, string failure) => MainGame.RunUntil(_game, condition, failure);
}
