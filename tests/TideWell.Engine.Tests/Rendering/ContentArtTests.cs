/*
 * Checks that the item catalogue, the sprites, the font and their licence files in the content
 * folder fit together. Items reads the catalogue from disk anew for each test that needs it, and
 * the tests compare it with the loaded sprites or with the naming and world rules. The tests that
 * look up sprites open a HeadlessHost first.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TideWell.Engine.Content;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.TestSupport;

namespace TideWell.Engine.Tests.Rendering;

/// <summary>The item list, the art built from it and the font agree with each other.</summary>
public sealed partial class ContentArtTests
{
    /// <summary>
    /// Checked in both directions: an item's type must be listed here, and each kind listed needs
    /// at least one item. A new kind therefore has to arrive together with an item.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "world", "currency", "fish", "cat", "hat", "ship", "fishing_rod", "fishing_bait", "skill",
        "boat_accessory", "bundle_random_box", "treasure", "chest", "obstacle",
    ];

    /// <summary>
    /// The lower-case names are the JSON keys, which the serializer matches by exact case by
    /// default. A null world means the item is tied to no world.
    /// </summary>
    private sealed record Item(string name, string type, string icon, string? world);

    private sealed record ItemList(List<Item> items);

    private static List<Item> Items() =>
        JsonSerializer.Deserialize<ItemList>(File.ReadAllText(ContentPaths.Combine("catalog", "items.json")))!.items;

    [Fact]
    public void Every_item_has_its_sprite_and_every_skill_its_quick_bar_icon()
    {
        using var host = new HeadlessHost();
        var items = Items();

        Assert.All(items, item => Assert.True(Sprites.TryGet(item.icon, out _), $"no sprite '{item.icon}' for '{item.name}'"));
        // A skill needs two sprites: its icon, checked above, and the same name with "UI_" in
        // front.
        Assert.All(items.Where(i => i.type == "skill"), skill => Assert.True(Sprites.TryGet("UI_" + skill.icon, out _), skill.name));
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void Item_names_are_unique_lower_case_and_of_a_known_kind_and_world()
    {
        var items = Items();
        var worlds = items.Where(i => i.type == "world").Select(i => i.name).ToHashSet();

        Assert.InRange(items.Count, 80, 130);
        Assert.Equal(items.Count, items.Select(i => i.name).Distinct().Count());
        Assert.All(items, item =>
        {
            Assert.Matches(NamePattern(), item.name);
            Assert.Contains(item.type, Kinds);
            Assert.True(item.world is null || worlds.Contains(item.world), $"'{item.name}' names an unknown world '{item.world}'");
        });
        Assert.Equal(2, worlds.Count);
        foreach (var kind in new[] { "fish", "ship", "fishing_rod", "treasure" })
            Assert.All(worlds, world => Assert.Contains(items, i => i.type == kind && i.world == world));
        Assert.All(Kinds, kind => Assert.Contains(items, i => i.type == kind));
        Assert.All(items.Where(i => i.type == "chest"), chest => Assert.StartsWith("chest_", chest.name));
    }

    [Fact]
    public void The_atlas_matches_its_sprite_list_and_the_licences_sit_beside_the_art_and_font()
    {
        using var host = new HeadlessHost();
        var atlas = Sprites.Get("coin").texture;

        // The texture's name doubles as its path under the content folder. Its size must equal the
        // one read from the PNG, or the sprite list and image have drifted apart.
        Assert.Equal((atlas.width, atlas.height), PngImage.ReadSize(ContentPaths.Combine(atlas.name)));
        Assert.True(File.Exists(ContentPaths.Combine("sprites", "LICENSE-fluent-emoji.txt")));
        Assert.True(File.Exists(ContentPaths.Combine("fonts", "Quicksand-Bold.ttf")));
        Assert.True(File.Exists(ContentPaths.Combine("fonts", "OFL.txt")));
    }

    /// <summary>
    /// Accepts names such as "chest_2" and rejects "Fish", "2fish", "fish_" and "a__b".
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9]*(_[a-z0-9]+)*$")]
    private static partial Regex NamePattern();
}
