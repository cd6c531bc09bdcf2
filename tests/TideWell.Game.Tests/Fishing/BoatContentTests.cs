/*
 * Checks that each ship and accessory in the server's game data has matching content: templates,
 * icons, zones and slots. The data is read once from JSON, and the tests loop over its records,
 * instantiate the boat each one names and compare the two sides by name. Two of them also require
 * an empty log at the end, so a lookup that logs a problem fails them too.
 */
using ApiTideWell.DTO;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Scenes.Fishing;
using TideWell.Protocol.Json;

namespace TideWell.Game.Tests.Fishing;

/// <summary>The shipped boats and accessories against the server's game data.</summary>
public sealed class BoatContentTests : FishingTest
{
    private static readonly GetTideWellDataResponse GameData = ReadGameData();

    private static GetTideWellDataResponse ReadGameData()
    {
        Assert.True(WireJson.TryRead<GetTideWellDataResponse>(File.ReadAllText(ContentPaths.Combine("server", "game-data.json")), out var data, out var error), error);
        return data;
    }

    [Fact]
    public void Every_ship_of_the_game_data_has_a_boat_template_and_an_icon()
    {
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(GameData.ship!);
        foreach (var ship in GameData.ship!)
        {
            var template = BoatDB.GetBoat(ship.name!);
            Assert.NotNull(template);
            Assert.Equal(ship.name, BoatDB.GetIcon(ship.name!)?.name);
            var boat = EngineObject.Instantiate(template).GetComponent<ShipController>()!;
            Assert.Equal(ship.name, boat.BoatName);
            Assert.NotNull(boat.RigidBody);
            Assert.False(boat.RigidBody.simulated);
            Assert.Equal(0f, boat.RigidBody.gravityScale);
            Assert.Equal(BoatTemplates.PlayerSpawnPointName, boat.PlayerSpawnPoint?.name);
            Assert.Same(boat.transform, boat.PlayerSpawnPoint!.parent);
            var hull = boat.spriteRenderer!.bounds;
            // The hull's lower edge must lie at or below zero, by no more than half its height:
            // for a hull 2 units high, between -1 and 0.
            Assert.InRange(hull.min.Y, -hull.size.Y / 2, 0f);
        }
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void Every_accessory_is_in_its_boats_table_under_its_types_zone_which_has_a_slot_and_fits()
    {
        Assert.NotEmpty(GameData.boat_accessory!);
        foreach (var item in GameData.boat_accessory!)
        {
            var boat = EngineObject.Instantiate(BoatDB.GetBoat(item.Boat!)!).GetComponent<ShipController>()!;
            // The lookup returns the zone's name, which has to equal the accessory's type for the
            // shipped tables.
            Assert.Equal(item.AccessoryType, boat.boatAccessories!.TryGettingAccessory(item.name!, out var template));
            Assert.Equal(item.name, template!.name);
            Assert.Contains(boat.accessoriesParents, slot => slot.name == item.AccessoryType);
            Assert.True(boat.TryEquipAccessory(item));
            Assert.Equal(item.name, BoatAccessoriesDB.GetIcon(item.name!)?.name);
        }
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void A_boat_has_a_slot_for_each_accessory_type_of_its_accessories_and_no_other()
    {
        foreach (var ship in GameData.ship!)
        {
            var boat = EngineObject.Instantiate(BoatDB.GetBoat(ship.name!)!).GetComponent<ShipController>()!;
            // Types are made distinct but slot names are not, so two slots of one name fail the
            // comparison. Sorting both sides makes their order irrelevant.
            var types = GameData.boat_accessory!.Where(a => a.Boat == ship.name).Select(a => a.AccessoryType).Distinct().Order();
            Assert.Equal(types, boat.accessoriesParents.Select(slot => slot.name).Order());
        }
    }
}
