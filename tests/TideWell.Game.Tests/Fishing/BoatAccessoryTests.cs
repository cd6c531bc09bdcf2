/*
 * Checks how a boat finds a zone for an accessory, fits a clone in the slot of that name,
 * announces replaced accessories and takes them off again. The constructor makes a sailboat, binds
 * a ship record to it and collects replacement announcements in a list. Tests use either the
 * template's own accessory table or one built by Table, then equip through the boat and inspect
 * its slots, the announcements and the log. Unequipping returns a task that needs frames to
 * finish, so tests drive it with Host.RunUntil.
 */
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Boat;

namespace TideWell.Game.Tests.Fishing;

/// <summary>Fitting and taking off accessories on a real boat template, with accessory tables made for each case.</summary>
public sealed class BoatAccessoryTests : FishingTest
{
    private readonly ShipController _boat;
    private readonly List<string> _replaced = [];

    public BoatAccessoryTests()
    {
        _boat = Make<ShipController>("sailboat");
        _boat.Initialize(new Ship { name = "sailboat", stats = new Ship.Stats { fishingCapacity = 12 } });
        AccessoryParent.OnAccessorReplaced += _replaced.Add;
    }

    /// <summary>
    /// The type given here need not match the zone that lists the accessory; several tests rely on
    /// the two being different.
    /// </summary>
    private static BoatAccessory Item(string name, string type) =>
        new() { name = name, customData = new BoatAccessory.CustomData { accessoryType = type, boat = "sailboat" } };

    /// <summary>
    /// Resolves template names through TemplateLibrary and keeps the zones in the order given,
    /// which decides the winner when two zones list the same template.
    /// </summary>
    private static BoatAccessories Table(params (string Zone, string[] Templates)[] zones) => new()
    {
        zones = [.. zones.Select(z => new BoatAccessories.Zone { zoneName = z.Zone, boatAccessories = [.. z.Templates.Select(TemplateLibrary.Get)] })],
    };

    /// <summary>
    /// Single throws when no slot or more than one has this name, so a duplicate slot also fails
    /// the test.
    /// </summary>
    private AccessoryParent Slot(string zone) => _boat.accessoriesParents.Single(slot => slot.name == zone);

    /// <summary>
    /// Reads the name of the bound item, not of the game object, which carries a "(Clone)" suffix.
    /// </summary>
    private static IEnumerable<string?> Fitted(AccessoryParent slot) => slot.BoatAccessories.Select(a => a.BoatAccessoryItem?.name);

    [Fact]
    public void The_shipped_table_fits_an_accessory_in_its_zone_at_its_offset()
    {
        Assert.True(_boat.TryEquipAccessory(Item("pirate_flag", "Flag")));

        var fitted = Assert.Single(Slot("Flag").BoatAccessories);
        Assert.Equal("pirate_flag(Clone)", fitted.name);
        Assert.Same(Slot("Flag").transform, fitted.transform.parent);
        Assert.Equal(fitted.LocalOffset, new System.Numerics.Vector2(fitted.transform.localPosition.X, fitted.transform.localPosition.Y));
        Assert.True(_boat.HasEquiped("pirate_flag"));
        Assert.Empty(_replaced);
    }

    [Fact]
    public void An_accessory_over_one_of_its_type_announces_the_old_one_once_and_both_stay_until_it_is_unequipped()
    {
        // The table puts beach_umbrella in the Flag zone although its item type below is Stern. It
        // therefore shares a slot with pirate_flag without replacing it: the table picks the slot,
        // the item type decides what counts as a replacement.
        _boat.boatAccessories = Table(("Flag", ["pirate_flag", "red_pennant", "beach_umbrella"]));
        _boat.TryEquipAccessory(Item("pirate_flag", "Flag"));

        Assert.True(_boat.TryEquipAccessory(Item("beach_umbrella", "Stern")));
        Assert.Empty(_replaced);
        Assert.True(_boat.TryEquipAccessory(Item("red_pennant", "Flag")));
        Assert.Equal(["pirate_flag"], _replaced);
        // Replacing only announces the old accessory. It stays in the slot until
        // TryUnEquipAccessory is called for it.
        Assert.Equal(["pirate_flag", "beach_umbrella", "red_pennant"], Fitted(Slot("Flag")));

        var unequip = _boat.TryUnEquipAccessory("pirate_flag");
        Assert.True(Host.RunUntil(unequip));
        Assert.Equal(["beach_umbrella", "red_pennant"], Fitted(Slot("Flag")));
    }

    [Fact]
    public void Unequipping_takes_the_first_slots_accessory_and_finishes_a_frame_later_once_it_is_gone()
    {
        _boat.TryEquipAccessory(Item("pirate_flag", "Flag"));
        var first = Slot("Flag").BoatAccessories[0];
        // Goes straight to the slot, past the boat's table, to get a second pirate_flag onto the
        // same boat.
        Slot("Stern").SpawnItem(TemplateLibrary.Get("pirate_flag"), Item("pirate_flag", "Flag"));

        var unequip = _boat.TryUnEquipAccessory("pirate_flag");

        Assert.False(unequip.IsCompleted);
        // The accessory leaves the slot's list at once, but the task completes only after a frame,
        // when the object itself is gone.
        Assert.Empty(Slot("Flag").BoatAccessories);
        Assert.Single(Slot("Stern").BoatAccessories);
        Assert.True(Host.RunUntil(unequip));
        Assert.False(first.IsAlive);
        // The copy in the Stern slot still counts as equipped, and it takes a second call to
        // remove it.
        Assert.True(_boat.HasEquiped("pirate_flag"));

        Assert.True(Host.RunUntil(_boat.TryUnEquipAccessory("pirate_flag")));
        Assert.False(_boat.HasEquiped("pirate_flag"));
    }

    [Fact]
    public void Unequipping_what_no_slot_holds_logs_the_line_and_yields_false_at_once()
    {
        var unequip = _boat.TryUnEquipAccessory("anchor");

        Assert.True(unequip.IsCompleted);
        // With no frames allowed, the result must already be there.
        Assert.False(Host.RunUntil(unequip, maxFrames: 0));
        Assert.Contains((LogLevel.Info, "Boat accessory with name anchor does not exist. in sailboat"), Host.Logs.Lines);
    }

    /// <summary>
    /// In the first row no zone lists the anchor. In the second the table has a Bow zone with the
    /// bell, but the boat has no slot called Bow. The two failures log different lines.
    /// </summary>
    [Theory]
    [InlineData("anchor", "Bow", "Boat accessory with name anchor does not exist. in sailboat")]
    [InlineData("ship_bell", "Bow", "Boat accessory parent with name Bow does not exist. in sailboat")]
    public void An_accessory_the_boat_has_no_place_for_logs_the_line_and_changes_nothing(string name, string type, string line)
    {
        _boat.boatAccessories = Table(("Flag", ["pirate_flag"]), ("Bow", ["ship_bell"]));

        Assert.False(_boat.TryEquipAccessory(Item(name, type)));

        Assert.Equal([(LogLevel.Info, line)], Host.Logs.Lines);
        Assert.All(_boat.accessoriesParents, slot => Assert.Empty(slot.BoatAccessories));
    }

    [Fact]
    public void When_two_zones_allow_one_template_the_first_zone_takes_it()
    {
        _boat.boatAccessories = Table(("Stern", ["pirate_flag"]), ("Flag", ["pirate_flag"]));

        Assert.Equal("Stern", _boat.boatAccessories.TryGettingAccessory("pirate_flag", out var template));
        Assert.Equal("pirate_flag", template!.name);
        Assert.Equal("", _boat.boatAccessories.TryGettingAccessory("anchor", out var none));
        Assert.Null(none);

        // The item's type is Flag, yet it lands in the Stern slot, because zones are searched in
        // table order and the type plays no part in the choice.
        _boat.TryEquipAccessory(Item("pirate_flag", "Flag"));
        Assert.Single(Slot("Stern").BoatAccessories);
        Assert.Same(Slot("Stern"), _boat.TryGettingParent("pirate_flag"));
    }

    [Fact]
    public void The_boat_binds_its_record_and_catalogues_find_boats_and_icons_by_exact_name()
    {
        Assert.Equal(12u, _boat.FishingCapacity);
        Assert.Equal("sailboat", _boat.ShipItem!.name);
        Assert.Equal("sailboat", BoatDB.GetBoat("sailboat")!.name);
        Assert.Equal("sailboat", BoatDB.GetIcon("sailboat")!.name);
        Assert.Null(BoatDB.GetBoat("Sailboat"));
        Assert.Equal("anchor", BoatAccessoriesDB.GetIcon("anchor")!.name);
        Assert.Null(BoatAccessoriesDB.GetIcon("Anchor"));
        // The log holds exactly one line, so the failed boat lookup above is silent while the
        // failed accessory icon lookup reports itself.
        Assert.Equal([(LogLevel.Info, "there is not boat accessory sprite with name Anchor")], Host.Logs.Lines);
    }
}
