/*
 * Tests the lookups that find an icon by name in the cat, hat and currency catalogues, the layer
 * names and the JSON export of icon names. Each catalogue is reached through a static Instance; a
 * test that replaces its elements list changes what the static GetIcon sees, because both use the
 * same loaded asset. Some tests read the shipped assets, others put in their own lists or point
 * the resource root at a temporary folder.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Tests.Foundation;

public sealed class CatalogueTests : GameTest
{
    private static readonly Texture Atlas = new("test/atlas.png", 64, 64);

    private static Sprite NewSprite(string name) => new(name, Atlas, new Rect(0, 0, 8, 8), new Vector2(4, 4), 100);

    [Fact]
    public void The_shipped_catalogues_hold_an_icon_for_every_cat_hat_and_currency_of_the_item_list()
    {
        // The null-conditional turns a missing icon into a failed comparison that shows the name,
        // instead of a null reference exception.
        Assert.All(ItemList.NamesOf("cat"), name => Assert.Equal(name, CatDB.GetIcon(name)?.name));
        Assert.All(ItemList.NamesOf("hat"), name => Assert.Equal(name, HatDB.GetIcon(name)?.name));
        Assert.All(ItemList.NamesOf("currency"), name => Assert.Equal(name, CurrencyDB.GetIcon(name)?.name));
        Assert.Equal(
            ["Water", "Fish", "Hook", "Obstacle", "Chest", "Treasure", "Treasure"],
            [TagsLayersManager.Water, TagsLayersManager.FishLayer, TagsLayersManager.Hook, TagsLayersManager.Obstacle,
                TagsLayersManager.Chest, TagsLayersManager.Treasure, TagsLayersManager.TreasureLayer]);
        // A miss in the cat or hat catalogue logs a warning, so an empty log confirms that the
        // lookups above succeeded without complaint.
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void Icon_lookups_take_the_first_exact_match_and_only_cats_and_hats_log_a_miss()
    {
        var first = NewSprite("grey_cat");
        // The null entry shows that gaps are skipped, "Grey_cat" that case matters, and the
        // trailing duplicate that the earlier of two equal names wins. Assert.Same is needed for
        // the last point, since both duplicates carry the same name.
        CatDB.Instance!.elements = [null, NewSprite("Grey_cat"), first, NewSprite("grey_cat")];
        HatDB.Instance!.elements = [];

        Assert.Same(first, CatDB.GetIcon("grey_cat"));
        Assert.Null(CatDB.GetIcon("grey"));
        Assert.Null(HatDB.GetIcon("crown"));
        Assert.Null(CurrencyDB.GetIcon("ruby"));

        // Comparing the whole log, not just searching it, also proves that the currency miss for
        // "ruby" wrote nothing.
        Assert.Equal(
            [(LogLevel.Warning, "Cat grey not found"), (LogLevel.Warning, "Hat icon crown not found")],
            Host.Logs.Lines);
    }

    [Fact]
    public void A_missing_catalogue_is_none_finds_nothing_with_one_error_and_is_looked_for_again()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-catalogues-");
        try
        {
            Resources.Root = folder.FullName;

            Assert.Null(CatDB.Instance);
            Assert.Null(CatDB.GetIcon("grey_cat"));
            Assert.Null(CatDB.GetIcon("snow_cat"));
            Assert.Equal("", TagsLayersManager.Water);
            // The catalogue was asked for three times above, yet its error appears once: the
            // failure is reported on the first attempt only.
            Assert.Equal(1, Host.Logs.Count("There is no CatDB asset"));
            Assert.Equal(1, Host.Logs.Count("There is no TagsLayersManager asset"));

            Directory.CreateDirectory(Path.Combine(folder.FullName, "CatDB"));
            // b.json is written before a.json, so getting "a" below shows that the choice follows
            // the file name and not the order of creation. It also shows that the earlier failure
            // was not remembered.
            File.WriteAllText(Path.Combine(folder.FullName, "CatDB", "b.json"), """{"elements": ["snow_cat"]}""");
            File.WriteAllText(Path.Combine(folder.FullName, "CatDB", "a.json"), """{"elements": ["grey_cat"]}""");

            Assert.Equal("a", CatDB.Instance?.name);
            Assert.Equal("grey_cat", CatDB.GetIcon("grey_cat")?.name);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_destroyed_catalogue_is_loaded_again()
    {
        var first = CatDB.Instance!;

        EngineObject.DestroyImmediate(first);

        Assert.NotSame(first, CatDB.Instance);
        Assert.True(EngineObject.IsLive(CatDB.Instance));
    }

    [Fact]
    public void Icon_names_are_written_as_json_in_list_order_and_copied_to_the_clipboard()
    {
        // The null in the middle must leave no trace in the JSON: neither a null entry nor an
        // empty name.
        HatDB.Instance!.elements = [NewSprite("crown"), null, NewSprite("sun_hat")];

        var json = HatDB.GetElementsAsJson();

        Assert.Equal("""{"names":["crown","sun_hat"]}""", json);
        Assert.Equal(json, Device.Clipboard.GetText());
        CatDB.Instance!.elements = [NewSprite("grey_cat")];
        CatDB.Instance.CopyNamesToClipboard();
        Assert.Equal("""{"names":["grey_cat"]}""", Device.Clipboard.GetText());
    }
}
