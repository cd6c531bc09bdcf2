/*
 * Tests the fish diary by running its real screen over assets that the test writes itself. The
 * constructor fills a temporary folder, points Resources.Root at it and builds the screen before
 * any test body runs. A test then calls Build to hand over the fish caught so far, and reads the
 * cards of the two views through InfoCards and LogCards. Where a catch is needed, Capture raises
 * the player's event by hand. xUnit creates the class anew for each test, so the folder and the
 * caught list belong to one test alone.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Views;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.FishDiary;
using Contracts = TideWell.Game.Store.Contracts;
using DiaryScreen = TideWell.Game.Scenes.Store.FishDiary;
using Fish = ApiTideWell.Entities.Items.Fish;

namespace TideWell.Game.Tests.Store.FishDiary;

/// <summary>The diary built by its screen over a small catalogue: two worlds that both list the sardine.</summary>
public sealed class FishDiaryTests : GameTest
{
    /// <summary>
    /// Each entry covers a case: the sardine is ordinary in the lagoon but a titan in the fjord,
    /// the shark has no depths and a time without a colon, and the fjord fish leave out both
    /// requirement lists. The order counts too, because some tests take the first card or index
    /// into the cards.
    /// </summary>
    private const string Catalogue = """
        { "fishData": [
          { "name": "lagoon", "data": [
            { "name": "sardine", "isTitan": false, "minPlayerLevel": 1, "level": 0, "depthsLevels": [2, 2],
              "minHour": "06:00:00", "maxHour": "18:30:00", "requiredCats": [{ "name": "ginger_cat", "level": 2 }], "requiredHats": [] },
            { "name": "reef_shark", "isTitan": true, "minPlayerLevel": 3, "level": 5, "depthsLevels": [],
              "minHour": "noon", "maxHour": "23:00", "requiredCats": [], "requiredHats": [{ "name": "crown", "level": 1 }] } ] },
          { "name": "fjord", "data": [
            { "name": "cod", "isTitan": false, "minPlayerLevel": 1, "level": 1, "depthsLevels": [1, 3], "minHour": "0:00", "maxHour": "23:00" },
            { "name": "sardine", "isTitan": true, "minPlayerLevel": 2, "level": 0, "depthsLevels": [1], "minHour": "0:00", "maxHour": "23:00" } ] } ] }
        """;

    private readonly DirectoryInfo _assets = Directory.CreateTempSubdirectory("tidewell-diary-");
    /// <summary>
    /// The cod is listed in the fjord only, so exactly one card per view starts unlocked.
    /// </summary>
    private readonly List<string> _caught = ["cod"];

    /// <summary>
    /// The order matters: the shipped root is read before it is replaced, and the new root is
    /// complete before the screen is built over it.
    /// </summary>
    public FishDiaryTests()
    {
        var shipped = Resources.Root;
        foreach (var folder in new[] { "FishDB", "FishDiaryValues" }) CopyFolder(Path.Combine(shipped, folder), Path.Combine(_assets.FullName, folder));
        // This folder is not among the copied ones, and File.WriteAllText does not create missing
        // directories, so it has to be made here.
        Directory.CreateDirectory(Path.Combine(_assets.FullName, nameof(TextAsset)));
        File.WriteAllText(Path.Combine(_assets.FullName, nameof(TextAsset), UI_FishDiaryController.AssetName + ".json"), Catalogue);
        Resources.Root = _assets.FullName;
        DiaryScreen.Build(new GameObject("Scene").transform);
        Host.Step();
    }

    private static UI_FishDiaryController Diary => UI_FishDiaryController.Instance!;

    /// <summary>
    /// Joins the cards of all the panels in panel order, so a fish listed in two worlds yields two
    /// cards. The query is lazy: each enumeration reads the cards as they are at that moment.
    /// </summary>
    private static IEnumerable<UI_CreatureInfoItem> InfoCards(string fish) =>
        Diary.creaturesInfo!.Panels.SelectMany(p => p.items).Where(c => c.FishData!.name == fish);

    private static IEnumerable<UI_CaughtCreatureItem> LogCards(string fish) =>
        Diary.caughtCreaturesLog!.Panels.SelectMany(p => p.items).Where(c => c.FishData!.name == fish);

    /// <summary>
    /// The screen already exists by now; this fills it from the catalogue and the caught list, then
    /// steps one frame so that the tests see the result.
    /// </summary>
    private void Build()
    {
        Contracts.UI_FishDiaryController.Instance!.Initialize(_caught);
        Host.Step();
    }

    /// <summary>
    /// Raises the static event with the arguments a real catch would pass, so no player has to be
    /// built. The fish carries only its name, which is enough for the diary to find its cards.
    /// </summary>
    private static void Capture(string fish, bool isNew) =>
        StaticEvent.Raise(typeof(PlayerController), nameof(PlayerController.CreatureCapture), new Fish { name = fish }, isNew);

    [Fact]
    public void An_information_card_reads_depth_hours_levels_and_needs_and_hides_what_is_not_needed()
    {
        Build();

        // The lagoon comes first in the catalogue, so this is the ordinary sardine with a cat
        // requirement, not the fjord's titan.
        var sardine = InfoCards("sardine").First();
        // The depths [2, 2] read as 5m - 10m, 06:00:00 loses its seconds, and both levels are
        // shown as stored: bait level 0 stays 0.
        Assert.Equal(("5m - 10m", "06:00 - 18:30", "0", "1"), (sardine.itemDepth!.text, sardine.itemHours!.text, sardine.itemBaitLevel!.text, sardine.itemPlayerLevel!.text));
        Assert.Equal("Ginger Cat (2)", sardine.itemRequiredCats!.text);
        // The hat list is empty, so the title has to go together with the text; otherwise a
        // heading would stand over nothing.
        Assert.False(sardine.itemRequiredHats!.gameObject.activeSelf);
        Assert.False(sardine.itemRequiredHatsTitle!.gameObject.activeSelf);
        Assert.True(sardine.itemRequiredCats.gameObject.activeSelf);
    }

    [Fact]
    public void A_time_without_a_colon_and_a_fish_without_depths_show_as_they_stand_with_a_warning()
    {
        Build();

        var shark = InfoCards("reef_shark").Single();
        // Only the time that cannot be read is passed through: "noon" stays as it is next to an
        // ordinary 23:00, and the empty depth list becomes a dash.
        Assert.Equal(("-", "noon - 23:00"), (shark.itemDepth!.text, shark.itemHours!.text));
        Assert.True(Host.Logs.Contains("has no depth levels"));
        Assert.True(Host.Logs.Contains("has the time 'noon'"));
    }

    [Fact]
    public void Fish_caught_before_show_in_colour_with_their_outline_and_the_others_black()
    {
        Build();

        // The diary holds the very list it was given, not a copy, so the caller and the diary
        // share later changes to it.
        Assert.Same(_caught, Diary.CaughtFish);
        // Filling the diary must not open it.
        Assert.Equal(ViewState.Hidden, Diary.uiView!.State);
        var cod = InfoCards("cod").Single();
        Assert.Equal(Color.white, cod.icon!.color);
        Assert.True(cod.seal!.gameObject.activeSelf);
        var sardine = InfoCards("sardine").First();
        Assert.Equal(Color.black, sardine.icon!.color);
        Assert.False(sardine.seal!.gameObject.activeSelf);

        var codLog = LogCards("cod").Single();
        Assert.Same(codLog.outLineMaterial, codLog.icon!.material);
        // A locked log card has no material at all, so the outline cannot give the fish away. The
        // cast only gives the null a type, so that the two tuples can be compared.
        Assert.All(LogCards("sardine"), card => Assert.Equal((Color.black, (TideWell.Engine.Rendering.Material?)null), (card.icon!.color, card.icon.material)));
    }

    [Fact]
    public void A_first_catch_unlocks_its_cards_in_every_world_and_both_views_and_a_repeat_changes_nothing()
    {
        Build();
        Host.Step();

        // The sardine is not in the caught list, yet its cards stay black: the isNew flag decides,
        // not a lookup in the list.
        Capture("sardine", isNew: false);
        Assert.All(LogCards("sardine"), card => Assert.Equal(Color.black, card.icon!.color));

        Capture("sardine", isNew: true);

        Assert.All(InfoCards("sardine"), card => Assert.True(card.seal!.gameObject.activeSelf));
        // Copied to a list because the positions are used below: index 0 is the lagoon's card and
        // index 1 the fjord's.
        var logCards = LogCards("sardine").ToList();
        Assert.Equal(2, logCards.Count);
        Assert.All(logCards, card => Assert.Equal(Color.white, card.icon!.color));
        // The fjord lists the sardine as its titan: the titan's outline there, the ordinary one in the lagoon.
        Assert.Same(logCards[0].outLineMaterial, logCards[0].icon!.material);
        Assert.Same(logCards[1].epicMaterial, logCards[1].icon!.material);
    }

    /// <summary>
    /// The level must equal minPlayerLevel, not merely reach it: the fjord at level 2 gives the
    /// sardine but not the cod of level 1. A known world without a match gives an empty list, while
    /// an unknown world gives null.
    /// </summary>
    [Theory]
    [InlineData("lagoon", 1u, new[] { "sardine" })]
    [InlineData("fjord", 2u, new[] { "sardine" })]
    [InlineData("lagoon", 9u, new string[0])]
    [InlineData("desert", 1u, null)]
    public void The_fish_a_level_makes_catchable_come_in_catalogue_order(string world, uint level, string[]? expected)
    {
        Build();

        // The conditional call keeps null as null, so an unknown world cannot pass for an empty
        // one.
        Assert.Equal(expected, Contracts.UI_FishDiaryController.Instance!.GetFishNamesByLevel(world, level)?.ToArray());
    }

    [Fact]
    public void The_lore_button_opens_the_fish_name_and_story()
    {
        Build();

        Diary.uiView!.Show();
        // Frames are run after showing the diary and again after the press, so that each view has
        // time to finish opening before it is used or checked.
        Host.RunFrames(30);

        InfoCards("sardine").First().showLoreBtn!.Press();
        Host.RunFrames(30);

        var lore = Diary.fishLore!;
        Assert.Equal("Sardine", lore.fishName!.text);
        Assert.StartsWith("Sardines roll through the shallows", lore.fishLore!.text);
        Assert.Equal(ViewState.Visible, lore.uiView!.State);

        // The language changes while the story is open, so the name has to follow without the
        // button being pressed again.
        Engine.Localization.LocalizationService.SelectedLocale = Engine.Localization.LocalizationService.GetLocale("es");
        Assert.Equal("Sardina", lore.fishName.text);
    }

    [Fact]
    public void Without_the_catalogue_the_diary_logs_it_builds_no_tab_and_hides()
    {
        // The constructor has already built the screen at this point, so the missing file is met
        // when Build fills the diary, and that is the step that must cope with it.
        File.Delete(Path.Combine(_assets.FullName, nameof(TextAsset), UI_FishDiaryController.AssetName + ".json"));

        Build();

        Assert.True(Host.Logs.Contains("JSON file not found in Resources folder."));
        Assert.Empty(Diary.creaturesInfo!.Panels);
        Assert.Equal(ViewState.Hidden, Diary.uiView!.State);
    }

    /// <summary>
    /// Copies only the files directly inside the folder and leaves subfolders out. File.Copy
    /// refuses to overwrite, so the target has to be free of files with the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
