/*
 * Exercises loading of assets from JSON files laid out as a folder per type and a file per asset
 * under Resources.Root. Each test creates a HeadlessHost and a TempFolder and sets Root before its
 * first load. Load and LoadAll report a bad file in the log and return null or leave it out, while
 * LoadValues throws. An asset once read is kept and handed out again until it is destroyed. Names
 * of other objects inside a file are looked up through TemplateLibrary or a resolver registered
 * with AssetReferences.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Tests.Services;

public sealed class ResourcesTests
{
    public enum Rarity
    {
        Common,
        Rare,
    }

    /// <summary>
    /// The type's name is also its folder's name, and the field names are the JSON keys. A file
    /// holding only {} is valid and leaves the initial values in place.
    /// </summary>
    public sealed class FishCatalogue : DataAsset
    {
        public List<string> names = [];
        public Rarity rarity;
        public Template? template;
        public List<Entry> entries = [];
    }

    /// <summary>
    /// A plain class rather than an asset, used to check that references are also resolved inside
    /// list items.
    /// </summary>
    public sealed class Entry
    {
        public string id = "";
        public Template? template;
    }

    /// <summary>
    /// A type with no resolver until a test registers one, unlike Template, which the tests resolve
    /// without registering a resolver.
    /// </summary>
    public sealed class Icon(string name)
    {
        public string name { get; } = name;
    }

    public sealed class IconSet : DataAsset
    {
        public Icon? main;
    }

    /// <summary>
    /// Both fields are required, so a file that leaves out seats must fail instead of giving a boat
    /// with zero seats.
    /// </summary>
    public sealed class BoatValues : DataAsset
    {
        public required float speed;
        public required int seats;
    }

    /// <summary>
    /// A null json means that no file is written. The other cases lack a value, give text for a
    /// number (reported by its JSON path, $.speed) and add an unknown key.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"speed\": 1.5}", "seats")]
    [InlineData("{\"speed\": \"fast\", \"seats\": 2}", "$.speed")]
    [InlineData("{\"speed\": 1.5, \"seats\": 2, \"colour\": 3}", "colour")]
    public void LoadValues_fails_on_a_missing_file_or_a_missing_malformed_or_unknown_value_naming_file_and_key(string? json, string key)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        if (json is not null) folder.Write("BoatValues/Canoe.json", json);

        var error = Assert.Throws<InvalidDataException>(() => Resources.LoadValues<BoatValues>("Canoe"));

        // Path.Combine gives the separator of the platform the test runs on, to match the path in
        // the message.
        Assert.Contains(Path.Combine("BoatValues", "Canoe.json"), error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void LoadValues_reads_every_value_and_keeps_the_asset()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        folder.Write("BoatValues/Canoe.json", """{"speed": 1.5, "seats": 2}""");

        var values = Resources.LoadValues<BoatValues>("Canoe");

        Assert.Equal((1.5f, 2, "Canoe"), (values.speed, values.seats, values.name));
        Assert.Same(values, Resources.LoadValues<BoatValues>("Canoe"));
    }

    [Fact]
    public void LoadAll_reads_every_file_of_the_type_in_file_name_order_and_resolves_references()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        // Registered before the load, so the name "Boat" can be resolved and compared by identity
        // below.
        var boat = TemplateLibrary.Register("Boat", () => new GameObject("Boat"));
        folder.Write("FishCatalogue/b_second.json", """{"names": ["cod"], "rarity": "Rare", "template": "Boat"}""");
        // The comment line and the trailing comma are deliberate: hand-written asset files may
        // contain both.
        folder.Write("FishCatalogue/a_first.json", """
            // authored by hand
            {"names": ["eel", "ray"], "entries": [{"id": "x", "template": "Boat"}, {"id": "y", "template": "Missing"}, {"id": "z", "template": null}],}
            """);
        folder.Write("FishCatalogue/C_upper.json", "{}");
        folder.Write("FishCatalogue/notes.txt", "not an asset");

        var all = Resources.LoadAll<FishCatalogue>();

        // The order is by character code, so the capital C (67) comes before the small a (97), and
        // it is the same on every machine. The .txt file is not picked up.
        Assert.Equal(["C_upper", "a_first", "b_second"], all.Select(a => a.name));
        Assert.Equal(["eel", "ray"], all[1].names);
        Assert.Equal(Rarity.Rare, all[2].rarity);
        Assert.Same(boat, all[2].template);
        // An unknown name and an explicit null both leave the field null. The unknown name costs
        // only that reference, not the asset, and is reported as an error.
        Assert.Equal([boat, null, null], all[1].entries.Select(e => e.template));
        Assert.True(host.Logs.Contains("a_first.json: there is no Template named 'Missing'", LogLevel.Error));
        // Load and LoadAll share the kept assets, so asking by name returns the very object that
        // LoadAll made.
        Assert.Same(all[1], Resources.Load<FishCatalogue>("a_first"));
    }

    /// <summary>
    /// In order: cut-off JSON, a misspelt key, a number for a list, an unknown enum name, a number
    /// for a reference, a null document and an empty file.
    /// </summary>
    [Theory]
    [InlineData("""{"names": ["eel"]""")]
    [InlineData("""{"nmaes": ["eel"]}""")]
    [InlineData("""{"names": 5}""")]
    [InlineData("""{"rarity": "Legendary"}""")]
    [InlineData("""{"template": 3}""")]
    [InlineData("null")]
    [InlineData("")]
    public void A_broken_asset_file_is_reported_by_path_and_the_others_still_load(string content)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        var broken = folder.Write("FishCatalogue/broken.json", content);
        folder.Write("FishCatalogue/good.json", """{"names": ["cod"]}""");

        Assert.Equal(["good"], Resources.LoadAll<FishCatalogue>().Select(a => a.name));
        Assert.Null(Resources.Load<FishCatalogue>("broken"));
        Assert.True(host.Logs.Contains($"Asset file {broken} is broken", LogLevel.Error));
        // LoadAll and Load both ask for the broken file, yet only one log line names it, so the
        // failure must be remembered after the first attempt.
        Assert.Equal(1, host.Logs.Count(broken));
    }

    /// <summary>
    /// "../FishCatalogue/good" and "sub/good" would lead to real files if the name were simply
    /// joined to the folder path, so a name must not be treated as a path.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("../FishCatalogue/good")]
    [InlineData("sub/good")]
    [InlineData("..")]
    [InlineData("")]
    public void Load_by_name_finds_only_a_file_of_that_name_in_the_type_folder(string name)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        folder.Write("FishCatalogue/good.json", "{}");
        folder.Write("FishCatalogue/sub/good.json", "{}");
        folder.Write("IconSet/good.json", "{}");

        Assert.Null(Resources.Load<FishCatalogue>(name));
        // Shows that the file itself is loadable, so the null above is due to the name.
        Assert.NotNull(Resources.Load<FishCatalogue>("good"));
    }

    [Fact]
    public void Resolvers_for_other_types_can_be_registered_at_any_time()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        folder.Write("IconSet/early.json", """{"main": "coin"}""");
        folder.Write("IconSet/late.json", """{"main": "diamond"}""");

        // With no resolver for Icon, the whole asset fails to load, not just its main field.
        Assert.Null(Resources.Load<IconSet>("early"));
        // Returning null tells the loader that the resolver knows no object of that name. The next
        // load uses a second file, so the test does not say whether the failed one is tried again.
        AssetReferences.Register(name => name == "diamond" ? new Icon(name) : null);

        Assert.Equal("diamond", Resources.Load<IconSet>("late")?.main?.name);
    }

    [Fact]
    public void A_destroyed_asset_is_read_again()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        folder.Write("FishCatalogue/only.json", "{}");
        var first = Resources.Load<FishCatalogue>("only")!;

        // Destroying the asset must also end its place among the kept ones; otherwise the next
        // Load would hand out a dead object.
        EngineObject.DestroyImmediate(first);
        var second = Resources.Load<FishCatalogue>("only");

        Assert.False(EngineObject.IsLive(first));
        Assert.NotSame(first, second);
        Assert.True(EngineObject.IsLive(second));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Threads_that_first_read_one_file_at_once_all_get_the_one_object_kept(bool asValues)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        folder.Write("BoatValues/Canoe.json", """{"speed": 1.5, "seats": 2}""");
        const int Readers = 8;
        // Holds every thread until all eight have arrived, so that their first reads overlap. Its
        // count must equal the number of threads started, or they would wait forever.
        using var start = new Barrier(Readers);

        var read = new BoatValues?[Readers];

        RunOnThreads(Readers, i =>
        {
            start.SignalAndWait();
            read[i] = asValues ? Resources.LoadValues<BoatValues>("Canoe") : Resources.Load<BoatValues>("Canoe");
        });

        // Several threads may read the file at the same time, but all must come away with the same
        // object, which is also the one later loads return.
        Assert.Single(read.Distinct());
        Assert.Same(read[0], Resources.Load<BoatValues>("Canoe"));
    }

    [Fact]
    public void Reading_ahead_keeps_plain_files_and_leaves_files_that_name_things_or_do_not_read_to_their_first_use()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        var plain = folder.Write("FishCatalogue/plain.json", """{"names": ["eel"]}""");
        var naming = folder.Write("FishCatalogue/naming.json", """{"entries": [{"id": "x", "template": "Boat"}, {"id": "y", "template": "Missing"}]}""");
        var broken = folder.Write("FishCatalogue/broken.json", """{"names": 5}""");

        // Runs off the game thread and before "Boat" is registered. The unresolved names and the
        // broken file must cause no log lines at this point.
        RunOnThreads(1, _ => Resources.ReadAhead(typeof(FishCatalogue)));
        Assert.Empty(host.Logs.Lines);
        var boat = TemplateLibrary.Register("Boat", () => new GameObject("Boat"));
        // Changing the file after the read ahead shows where the value comes from: "eel" below can
        // only be the copy already kept.
        File.WriteAllText(plain, """{"names": ["changed after the read ahead"]}""");

        Assert.Equal(["eel"], Resources.Load<FishCatalogue>("plain")?.names);
        // "Boat" resolves although it was registered after the read ahead, so files that name
        // things are resolved at first use, and the missing name is reported then.
        Assert.Equal([boat, null], Resources.Load<FishCatalogue>("naming")?.entries.Select(e => e.template));
        Assert.True(host.Logs.Contains($"{naming}: there is no Template named 'Missing'", LogLevel.Error));
        Assert.Null(Resources.Load<FishCatalogue>("broken"));
        Assert.Equal(1, host.Logs.Count($"Asset file {broken} is broken"));
    }

    // Plain threads: the test's own thread is the game thread, whose awaits wait for frames.
    private static void RunOnThreads(int count, Action<int> work)
    {
        // Join returns only when each thread has ended, so the results they stored are complete
        // and visible to the assertions that follow.
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() => work(i))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
    }

    [Fact]
    public void Text_assets_load_by_name_whatever_their_extension()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Resources.Root = folder.Path;
        folder.Write("TextAsset/fishDiaryOutput.json", """{"fish": []}""");
        // Only the last extension is dropped, so this file's name is "fishDiaryOutput.old" and it
        // does not compete with the one above.
        folder.Write("TextAsset/fishDiaryOutput.old.json", "old");

        Assert.Equal("""{"fish": []}""", Resources.LoadText("fishDiaryOutput")?.text);
        Assert.Equal("fishDiaryOutput", Resources.LoadText("fishDiaryOutput")?.name);
        // The start of a name is not enough; it has to match in full.
        Assert.Null(Resources.LoadText("fishDiary"));
    }
}
