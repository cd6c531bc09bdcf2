/*
 * Presses accessory cards and compares three views of the result: the card's label, what the boat
 * carries and the actions queued for the server. The constructor fills the shared game data and
 * the saved accessories; Board then chooses the boat, gives it its zones and builds the inventory,
 * which fits what was saved. Changes to the saved data therefore have to come before Board.
 * Fitting takes effect at once, while a removal needs frames, so tests step the host before they
 * look at one.
 */
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Fishing;
using TideWell.Game.Store.Accessories;
using TideWell.Game.Tests.Player.Inventory;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Store;

/// <summary>
/// The accessories tab over the real canoe and sailboat templates: the saved accessories fitted at
/// set-up, fits and removals told to the server, a replacement in one zone, and the name tooltip.
/// The boats' flag zone here takes the red pennant, the chequered flag and the pirate flag; the
/// anchor goes in a bow zone that no boat has.
/// </summary>
public sealed class BoatAccessoryInventoryTests : PlayerInventoryTest
{
    /// <summary>
    /// The order counts: templates are registered before Board looks them up, and the
    /// ActionsSyncronizer component is added before a test reads the queue through its static
    /// PlayerActions.
    /// </summary>
    public BoatAccessoryInventoryTests()
    {
        AudioSystem.Install(new SilentAudioBackend());
        FishingTemplates.RegisterAll();
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        // The sailboat is given the lake as its world, so a search by world instead of by name
        // could pick another boat's accessories.
        Holder.tideWellData!.ship!.Add(new Ship { name = "sailboat", type = "ship", customData = new() { world = "lake" } });
        Holder.tideWellData.boat_accessory =
        [
            Accessory("red_pennant", "Flag", "canoe"), Accessory("chequered_flag", "Flag", "canoe"),
            Accessory("ring_buoy", "Stern", "canoe"), Accessory("anchor", "Bow", "canoe"), Accessory("pirate_flag", "Flag", "sailboat"),
        ];
        Holder.playerInventory!.boat_accessory = [.. Holder.tideWellData.boat_accessory.Select(a => new PlayerRecord.BoatAccessoryInventory { name = a.name, amount = 1 })];
        Saved("canoe", "red_pennant");
        Saved("sailboat", "pirate_flag");
    }

    private static List<PlayerActions.SyncAction> Actions => ActionsSyncronizer.PlayerActions!.actions!;

    private static UI_BoatAccessoryInventory Panel => (UI_BoatAccessoryInventory)Window.boatAccessoryInventory;

    private static UI_BoatAccessoryItem Card(string name) => (UI_BoatAccessoryItem)Panel.GetSlot(name)!;

    /// <summary>
    /// The label names what a press would do: "unequip" means the accessory is fitted, "equip" that
    /// it is not.
    /// </summary>
    private static string Label(string name) => Card(name).useBtnLocalized!.entry.TableEntryReference;

    /// <summary>
    /// Turns the queue into short text in queue order. An action of another kind appears under its
    /// type name, so an unexpected one breaks the comparison instead of being dropped.
    /// </summary>
    private static IEnumerable<string> Queued() => Actions.Select(a => a switch
    {
        PlayerActions.SetBoatAccessory set => "set " + set.accessory,
        PlayerActions.RemoveBoatAccessory removed => "remove " + removed.accessory,
        _ => a.GetType().Name,
    });

    private static BoatAccessory Accessory(string name, string type, string boat) =>
        new() { name = name, type = "boat_accessory", customData = new() { accessoryType = type, boat = boat } };

    /// <summary>
    /// Removes an entry of the same name before adding, so a boat has one saved entry however often
    /// this is called.
    /// </summary>
    private void Saved(string boat, params string[] accessories)
    {
        var entries = Holder.playerInventory!.ship ??= [];
        entries.RemoveAll(entry => entry.name == boat);
        entries.Add(new PlayerRecord.ShipInventory { name = boat, amount = 1, stats = new() { accessories = [.. accessories] } });
    }

    // The player on a boat of that template, then the inventory built.
    private ShipController Board(string boat)
    {
        // The player's current boat has to be named before Build, since the set-up uses it to find
        // the saved accessories and the cards to show.
        Holder.player!.stats!.ship = boat;
        var ship = EngineObject.Instantiate(TemplateLibrary.Get(boat)).GetComponent<ShipController>()!;
        ship.boatAccessories = new BoatAccessories
        {
            zones =
            [
                new() { zoneName = "Flag", boatAccessories = [TemplateLibrary.Get("red_pennant"), TemplateLibrary.Get("chequered_flag"), TemplateLibrary.Get("pirate_flag")] },
                new() { zoneName = "Stern", boatAccessories = [TemplateLibrary.Get("ring_buoy")] },
                new() { zoneName = "Bow", boatAccessories = [TemplateLibrary.Get("anchor")] },
            ],
        };
        // The boat is handed over with its zones already in place; fitting during Build would
        // otherwise find no zone to put an accessory in.
        Controller.boat = ship;
        Build();
        Host.Step();
        return ship;
    }

    [Fact]
    public void The_set_up_fits_the_current_boats_saved_accessories_without_telling_the_server()
    {
        var boat = Board("canoe");

        Assert.True(boat.HasEquiped("red_pennant"));
        Assert.False(boat.HasEquiped("ring_buoy"));
        Assert.Equal(("unequip", "equip"), (Label("red_pennant"), Label("ring_buoy")));
        Assert.Same(Card("red_pennant").equipedSprite, Card("red_pennant").background!.sprite);
        // Restoring saved accessories is no change by the player, so sending it back to the server
        // would be wrong.
        Assert.Empty(Actions);
        // The pirate flag is owned as well, but its data names the sailboat, so the canoe's tab
        // has no card for it.
        Assert.Null(Panel.GetSlot("pirate_flag"));
    }

    [Fact]
    public void Without_a_saved_entry_for_the_current_boat_nothing_is_fitted()
    {
        // The accessories are still owned; just the record of which were fitted is gone. Ownership
        // alone must not fit anything.
        Holder.playerInventory!.ship!.Clear();

        var boat = Board("canoe");

        Assert.False(boat.HasEquiped("red_pennant"));
        Assert.All(Panel.Slots.Cast<UI_BoatAccessoryItem>(), card => Assert.Equal("equip", card.useBtnLocalized!.entry.TableEntryReference));
    }

    [Fact]
    public void The_sailboat_fits_its_own_saved_list_and_not_the_first_boat_of_its_world()
    {
        var boat = Board("sailboat");

        Assert.True(boat.HasEquiped("pirate_flag"));
        Assert.Equal("unequip", Label("pirate_flag"));
        Assert.Null(Panel.GetSlot("red_pennant"));
    }

    [Fact]
    public void A_flag_over_another_shows_at_once_and_the_old_one_comes_off_a_frame_later()
    {
        var boat = Board("canoe");

        Card("chequered_flag").EquipUnequip();

        // Right after the press both flags read "unequip": the new one is on and the old one has
        // not come off yet, so only the "set" is queued.
        Assert.Equal(("unequip", "unequip"), (Label("chequered_flag"), Label("red_pennant")));
        Assert.Equal(["set chequered_flag"], Queued());
        Host.Step();
        Host.Step();
        Assert.Equal(("unequip", "equip"), (Label("chequered_flag"), Label("red_pennant")));
        // The removal is queued when the old flag really comes off, which puts it behind the
        // "set".
        Assert.Equal(["set chequered_flag", "remove red_pennant"], Queued());
        Assert.Equal((true, false), (boat.HasEquiped("chequered_flag"), boat.HasEquiped("red_pennant")));
    }

    [Fact]
    public void A_fitted_accessory_pressed_comes_off_and_pressed_again_goes_back_and_a_press_meanwhile_is_ignored()
    {
        var boat = Board("canoe");
        var card = Card("red_pennant");

        card.EquipUnequip();
        // The button is locked while the removal runs. The next press calls the method directly,
        // past the button, so the method itself has to ignore it.
        Assert.False(card.useBtn!.interactable);
        card.EquipUnequip();
        Host.Step();
        Host.Step();
        Assert.Equal(("equip", false, true), (Label("red_pennant"), boat.HasEquiped("red_pennant"), card.useBtn.interactable));
        card.EquipUnequip();

        Assert.Equal(("unequip", true), (Label("red_pennant"), boat.HasEquiped("red_pennant")));
        // Three presses but two actions: the one made during the removal left no trace, and the
        // last one fitted the pennant again without waiting for a frame.
        Assert.Equal(["remove red_pennant", "set red_pennant"], Queued());
    }

    [Fact]
    public void An_accessory_the_boat_has_no_zone_for_stays_unfitted_and_nothing_is_queued()
    {
        var boat = Board("canoe");

        Card("anchor").EquipUnequip();

        // A failed fit must leave the card as it was, with the button usable, and not locked as
        // during a removal.
        Assert.Equal(("equip", false, true), (Label("anchor"), boat.HasEquiped("anchor"), Card("anchor").useBtn!.interactable));
        Assert.Empty(Actions);
    }

    [Fact]
    public void Tapping_the_picture_shows_the_accessorys_name_above_it_for_a_second()
    {
        Board("canoe");
        var tooltip = Panel.uIPositioner!;

        Card("ring_buoy").ShowName();

        Assert.True(tooltip.gameObject.activeSelf);
        Assert.Equal(("BOAT_ACCESSORIES", "ring_buoy"), (tooltip.localizedLabel!.entry.TableReference, tooltip.localizedLabel.entry.TableEntryReference));
        // The duration is read from the field; the test does not wait for the tooltip to
        // disappear.
        Assert.Equal(1f, Panel.nameSeconds);
    }
}
