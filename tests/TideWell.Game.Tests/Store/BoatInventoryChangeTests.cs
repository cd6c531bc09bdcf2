/*
 * Starts the main scene, gives the player a second boat and presses "go" on its card, then follows
 * the change through the calls that reach the fake server. The change has to be uploaded before
 * the game data and the new world are loaded.
 */
using ApiTideWell.Entities.Characters;
using TideWell.Game.Player;
using TideWell.Game.Store.Characters;
using TideWell.Game.Tests.Player;
using Window = TideWell.Game.Hud.UI_Inventory;

namespace TideWell.Game.Tests.Store;

/// <summary>The boats tab in "Main" against the fake server: "go" on another boat's card changes boats through the data loader.</summary>
public sealed class BoatInventoryChangeTests : MainSceneTest
{
    [Fact]
    public void Go_on_another_boats_card_uploads_the_change_once_and_reloads_in_its_world()
    {
        StartReady();
        Host.RunUntil(() => PlayerController.LocalPlayer?.PlayerInventory is not null);
        // The card exists only once the boat is in the inventory.
        PlayerController.LocalPlayer!.PlayerInventory!.ShipInventory.AddItem(new Ship { name = FakeGameServer.OtherShip, type = "ship", customData = new() { world = FakeGameServer.OtherWorld } }, 1);
        // Drops the calls of the first start, so the list below holds the reload alone.
        Server.Calls.Clear();

        ((UI_BoatItem)((UI_BoatInventory)Window.Instance!.boatInventoryView).GetSlot(FakeGameServer.OtherShip)!).RequestUse();
        // The first entry is the start itself; a second one means the reload has finished.
        Host.RunUntil(() => ReadyAt.Count > 1);

        Assert.Equal(["sync", "initialize", "world:" + FakeGameServer.OtherWorld], Server.Calls);
        Assert.Single(Server.Bodies, b => b.Call == "sync" && b.Body!.Contains("\"set_ship\"", StringComparison.Ordinal));
        Assert.Equal(FakeGameServer.OtherWorld, Data.CurrentWorld);
    }
}
