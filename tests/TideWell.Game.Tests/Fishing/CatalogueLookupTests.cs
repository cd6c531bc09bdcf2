/*
 * Checks what the fishing catalogues answer for names and objects they cannot use, and how their
 * names are exported as JSON. The tests call the static catalogues and registries directly,
 * compare what comes back and, where logging is part of the behaviour, read the lines collected in
 * Host.Logs.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Scenes.Fishing;

namespace TideWell.Game.Tests.Fishing;

public sealed class CatalogueLookupTests : FishingTest
{
    [Fact]
    public void Unknown_names_find_nothing_and_only_the_rod_icon_and_fish_template_say_so()
    {
        Assert.Null(ChestDB.GetItem("chest_ruby"));
        Assert.Null(ObstaclesDB.GetTemplate("mine"));
        Assert.Null(FishBaitDB.GetIcon("gold_bait"));
        Assert.Null(FishDB.GetItem("tuna"));
        Assert.False(TreasuresDB.GetTemplate("crown", out _));
        Assert.False(TreasuresDB.GetIcon("crown", out _));
        // Must run before the two lookups below: those do log, and nothing clears the log in
        // between.
        Assert.Empty(Host.Logs.Lines);

        Assert.Null(RodDB.GetIcon("wooden_rod"));
        Assert.Null(FishDB.GetTemplate("tuna"));

        Assert.True(Host.Logs.Contains("not sprite found for wooden_rod"));
        Assert.True(Host.Logs.Contains("Error while trying to get the fish item tuna Details: "));
    }

    [Fact]
    public void The_catalogue_authors_copy_the_names_in_order()
    {
        Assert.StartsWith("{\"names\":[\"sardine\",\"shrimp\",", FishDB.GetElementsAsJson());
        Assert.StartsWith("{\"names\":[\"bamboo_rod\",", RodDB.GetElementsAsJson());
    }

    [Fact]
    public void A_second_registration_of_one_object_keeps_the_first_entry_with_an_error()
    {
        var treasure = MakeTreasure();
        // The second controller sits on the same game object, so it competes for the same
        // dictionary key as the first.
        var other = treasure.gameObject.AddComponent<TreasureController>();

        TreasureManager.AddTreasure(other);

        Assert.True(TreasureManager.TreasuresDictionary.TryGetValue(treasure.gameObject, out var kept));
        Assert.Same(treasure, kept);
        Assert.True(Host.Logs.Contains("is already registered as a TreasureController"));
    }

    [Fact]
    public void A_template_values_file_missing_a_key_is_reported_by_file_and_key_and_registers_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-values-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, nameof(BombTemplateValues)));
            // Well-formed JSON with a template name but no customSize, so the failure comes from
            // the missing key and not from parsing.
            File.WriteAllText(Path.Combine(folder.FullName, nameof(BombTemplateValues), "BombTemplateValues.json"), """{ "templateName": "mine" }""");
            // Register reads its values below this root, so the root has to point at the temporary
            // folder before the call.
            Resources.Root = folder.FullName;

            BombTemplate.Register();

            Assert.False(TemplateLibrary.TryGet("mine", out _));
            Assert.True(Host.Logs.Contains("BombTemplateValues.json is broken"));
            Assert.True(Host.Logs.Contains("customSize"));
        }
        finally
        {
            // Runs even when an assertion throws, so no folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}
