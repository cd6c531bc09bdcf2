/*
 * Tests the loot box catalogue: finding an icon by exact name, the warning logged on a miss, and
 * the names written to the clipboard as JSON. The first test reads the shipped elements; the
 * others replace the list on the shared Instance before they use it.
 */
using System.Numerics;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Platform;
using TideWell.Engine.Rendering;
using TideWell.Game.Store;

namespace TideWell.Game.Tests.Store;

public sealed class LootBoxesTests : GameTest
{
    private static readonly Texture Atlas = new("test/atlas.png", 64, 64);

    /// <summary>
    /// The sprite gets a name of its own, so a test can tell which of two elements with the same
    /// name was returned.
    /// </summary>
    private static LootBoxesDB.DB_Element Element(string name, string sprite) =>
        new() { name = name, icon = new Sprite(sprite, Atlas, new Rect(0, 0, 8, 8), new Vector2(4, 4), 100) };

    [Fact]
    public void Every_random_box_of_the_item_list_has_its_shipped_icon()
    {
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(ItemList.NamesOf("bundle_random_box"));
        Assert.All(ItemList.NamesOf("bundle_random_box"), name => Assert.Equal(name, LootBoxesDB.GetIcon(name)?.name));
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void The_first_exact_match_wins_and_each_miss_logs_one_line()
    {
        // The first element differs only in case and must be passed over; of the two exact
        // matches, the earlier wins.
        LootBoxesDB.Instance!.elements = [Element("Cat_box", "upper"), Element("cat_box", "first"), Element("cat_box", "second")];

        Assert.Equal("first", LootBoxesDB.GetIcon("cat_box")?.name);
        Assert.Null(LootBoxesDB.GetIcon("CAT_BOX"));
        Assert.Null(LootBoxesDB.GetIcon("mega_box"));

        Assert.Equal(
            [(LogLevel.Warning, "Element with ID CAT_BOX not found"), (LogLevel.Warning, "Element with ID mega_box not found")],
            Host.Logs.Lines);
    }

    [Fact]
    public void The_names_go_to_the_clipboard_in_list_order()
    {
        LootBoxesDB.Instance!.elements = [Element("mega_box", "a"), Element("cat_box", "b")];

        var json = LootBoxesDB.GetElementsAsJson();

        Assert.Equal("""{"names":["mega_box","cat_box"]}""", json);
        Assert.Equal(json, Device.Clipboard.GetText());
        // Cleared so that the last check cannot pass on the text left by the call above.
        Device.Clipboard.SetText("");
        LootBoxesDB.Instance.CopyNamesToClipboard();
        Assert.Equal(json, Device.Clipboard.GetText());
    }
}
