using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Localization;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Store.Accessories;
using TideWell.Game.Store.Characters;
using TideWell.Game.Store.Lists;
using TideWell.Game.Tests.Player.Inventory;

namespace TideWell.Game.Tests.Store;

/// <summary>Every cat, hat, rod, boat and accessory the game lists, owned: its card shows its own atlas picture and a name in every shipped locale.</summary>
public sealed class InventoryContentTests : PlayerInventoryTest
{
    [Fact]
    public void Every_ownable_item_shows_its_catalogue_picture_and_is_named_in_both_locales()
    {
        var inventory = Build();
        var faults = new List<string>();
        void Check(UI_ListItem? card, string name, Sprite? catalogued, string table)
        {
            if (card?.icon?.sprite is not { } shown || catalogued is null || shown != catalogued) faults.Add($"{table}/{name}: not its catalogue picture");
            foreach (var locale in new[] { "en", "es" })
            {
                LocalizationService.SelectedLocale = LocalizationService.GetLocale(locale);
                var text = LocalizationService.GetLocalizedString(table, name);
                if (string.IsNullOrEmpty(text) || text == name) faults.Add($"{table}/{name}: no {locale} name");
            }
        }
        string Named(LocalizedLabel? label, string name)
        {
            if (label?.entry.TableEntryReference != name) faults.Add($"{name}: the card does not name it");
            return label?.entry.TableReference ?? "";
        }

        foreach (var name in ItemList.NamesOf("cat"))
        {
            inventory.CatInventory.AddItem(new Cat { name = name, type = "cat" }, 1);
            var card = (UI_CatItem?)((UI_CatInventory)Window.catInventoryView).GetSlot(name);
            Check(card, name, CatDB.GetIcon(name), Named(card?.nameLocalized, name));
        }
        foreach (var name in ItemList.NamesOf("hat"))
        {
            inventory.HatInventory.AddItem(new Hat { name = name, type = "hat" }, 1);
            var card = (UI_HatItem?)((UI_HatInventory)Window.hatInventoryView).GetSlot(name);
            Check(card, name, HatDB.GetIcon(name), Named(card?.nameLocalized, name));
        }
        foreach (var name in ItemList.NamesOf("fishing_rod"))
        {
            inventory.FishingRodInventory.AddItem(new FishingRod { name = name, type = "fishing_rod" }, 1);
            var card = (UI_FishingRodItem?)((UI_RodInventory)Window.rodInventoryView).GetSlot(name);
            Check(card, name, RodDB.GetIcon(name), Named(card?.nameLocalized, name));
        }
        foreach (var name in ItemList.NamesOf("ship"))
        {
            inventory.ShipInventory.AddItem(new Ship { name = name, type = "ship" }, 1);
            var card = (UI_BoatItem?)((UI_BoatInventory)Window.boatInventoryView).GetSlot(name);
            Check(card, name, BoatDB.GetIcon(name), Named(card?.nameLocalized, name));
        }
        foreach (var name in ItemList.NamesOf("boat_accessory"))
        {
            inventory.BoatAcccessoriesInventory.AddItem(new BoatAccessory { name = name, type = "boat_accessory" }, 1);
            var card = ((UI_BoatAccessoryInventory)Window.boatAccessoryInventory).GetSlot(name);
            Check(card, name, BoatAccessoriesDB.GetIcon(name), ((UI_BoatAccessoryInventory)Window.boatAccessoryInventory).uIPositioner!.localizationTable);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
