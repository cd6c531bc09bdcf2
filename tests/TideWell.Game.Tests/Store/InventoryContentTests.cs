/*
 * Walks the item list type by type, adds one of each name to the matching inventory and inspects
 * the card its panel then holds. Each runs that loop, Named and Labelled check the card's label
 * and return its text table, and Check compares the picture and looks the name up in that table.
 * Problems are gathered in one list and asserted at the end, so a single run reports every bad
 * item.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Localization;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Accessories;
using TideWell.Game.Store.Characters;
using TideWell.Game.Store.Lists;
using TideWell.Game.Tests.Player.Inventory;
using TideWell.Protocol.Items;

namespace TideWell.Game.Tests.Store;

/// <summary>Every cat, hat, rod, boat and accessory the game lists, owned: its card shows its own atlas picture and a name in every shipped locale.</summary>
public sealed class InventoryContentTests : PlayerInventoryTest
{
    [Fact]
    public void Every_ownable_item_shows_its_catalogue_picture_and_is_named_in_both_locales()
    {
        var inventory = Build();
        var faults = new List<string>();
        // A missing card, a card without a picture and a name the catalogue lacks are all faults,
        // so two nulls cannot pass as a match.
        void Check(UI_ListItem? card, string name, Sprite? catalogued, string table)
        {
            if (card?.icon?.sprite is not { } shown || catalogued is null || shown != catalogued) faults.Add($"{table}/{name}: not its catalogue picture");
            foreach (var locale in new[] { "en", "es" })
            {
                // The locale is shared static state that the lookup depends on, so it is set
                // before each one; es stays selected after the loop.
                LocalizationService.SelectedLocale = LocalizationService.GetLocale(locale);
                var text = LocalizationService.GetLocalizedString(table, name);
                // A text equal to its key counts as untranslated: top_hat shown as "top_hat" is a
                // fault.
                if (string.IsNullOrEmpty(text) || text == name) faults.Add($"{table}/{name}: no {locale} name");
            }
        }
        // Returns the label's table even when the entry is wrong, and an empty name when there is
        // no label, so Check still runs and adds its own faults.
        string Named(LocalizedLabel? label, string name)
        {
            if (label?.entry.TableEntryReference != name) faults.Add($"{name}: the card does not name it");
            return label?.entry.TableReference ?? "";
        }

        void Each<T>(string type, Func<string, T> make, Inventory<T> owned, UI_ListPanel<T> panel, Func<string, Sprite?> catalogued, Func<UI_ListItem?, string, string> table)
            where T : IItem
        {
            foreach (var name in ItemList.NamesOf(type))
            {
                // The add comes first because it is what makes the card that GetSlot looks for.
                owned.AddItem(make(name), 1);
                var card = panel.GetSlot(name);
                Check(card, name, catalogued(name), table(card, name));
            }
        }
        // A card of another class casts to null, which Named then reports as not naming the item.
        string Labelled<T>(UI_ListItem? card, string name) where T : ItemBase, ILevelableItem => Named((card as UI_LabelledCharacterItem<T>)?.nameLocalized, name);

        Each("cat", name => new Cat { name = name, type = "cat" }, inventory.CatInventory, (UI_CatInventory)Window.catInventoryView, CatDB.GetIcon, Labelled<Cat>);
        Each("hat", name => new Hat { name = name, type = "hat" }, inventory.HatInventory, (UI_HatInventory)Window.hatInventoryView, HatDB.GetIcon, Labelled<Hat>);
        Each("fishing_rod", name => new FishingRod { name = name, type = "fishing_rod" }, inventory.FishingRodInventory, (UI_RodInventory)Window.rodInventoryView, RodDB.GetIcon, Labelled<FishingRod>);
        Each("ship", name => new Ship { name = name, type = "ship" }, inventory.ShipInventory, (UI_BoatInventory)Window.boatInventoryView, BoatDB.GetIcon, Labelled<Ship>);
        var accessories = (UI_BoatAccessoryInventory)Window.boatAccessoryInventory;
        // Accessory cards are not checked for a label; their table comes from the panel's
        // positioner, the same one for the whole list.
        Each("boat_accessory", name => new BoatAccessory { name = name, type = "boat_accessory" }, inventory.BoatAcccessoriesInventory, accessories,
            BoatAccessoriesDB.GetIcon, (_, _) => accessories.uIPositioner!.localizationTable);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
