/*
 * Checks that preferences survive on disk: typed values, deletions, damaged files and failed
 * saves. Most tests set values on one PreferenceStore, call Save, and then open a second store on
 * the same path, so the values asserted come from the file and not from memory. Tests that read
 * the log create a HeadlessHost before the store, because its Logs must already be collecting when
 * Open or Save reports a problem. AtomicFile is also tested on its own, and PlayerPrefs through
 * two hosts that share one data folder.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;
using TideWell.Engine.Preferences;

namespace TideWell.Engine.Tests.Services;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_read_back_after_reopening_with_their_types()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path);
        store.SetString("TermsAndConditionsAccepted", "0.0.0");
        store.SetString("émoji ✓", "\"quoted\"\n");
        store.SetInt("MUSIC_Volume", -3);
        store.SetFloat("GLOBAL_Volume", 0.1f);
        // JSON has no number literal for NaN or the infinities, so these two values need a form of
        // their own in the file and must come back from it as floats.
        store.SetFloat("odd", float.NaN);
        store.SetFloat("huge", float.NegativeInfinity);
        // One key is written as a string and then as an int. The later kind takes over, so after
        // reopening GetInt gives 5 and GetString finds no string and returns its fallback.
        store.SetString("changes type", "text");
        store.SetInt("changes type", 5);
        store.Save();

        var reopened = PreferenceStore.Open(path);

        Assert.Equal("0.0.0", reopened.GetString("TermsAndConditionsAccepted"));
        Assert.Equal("\"quoted\"\n", reopened.GetString("émoji ✓"));
        Assert.Equal(-3, reopened.GetInt("MUSIC_Volume"));
        Assert.Equal(0.1f, reopened.GetFloat("GLOBAL_Volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("huge"));
        Assert.Equal(5, reopened.GetInt("changes type"));
        Assert.Equal("fallback", reopened.GetString("changes type", "fallback"));
        Assert.Equal(7, reopened.GetInt("absent", 7));
        Assert.False(reopened.HasKey("absent"));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_previous_file_and_no_temporary_file()
    {
        using var folder = new TempFolder();
        var path = folder.Write("prefs.json", "previous");

        // Some bytes are written before the exception, so the failure comes when new content is
        // already partly out. The exception must still reach the caller.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("partial"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("previous", File.ReadAllText(path));
        // The target is the only file left in the folder, which shows that nothing written on the
        // way to it stays behind.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Saving_replaces_the_file_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        store.Save();
        // The first Save creates the file; this second one meets an existing file and so covers
        // replacing it.
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal([path], Directory.GetFiles(folder.Path));
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("a"));
    }

    /// <summary>
    /// The cases are JSON cut off midway, an empty file, two valid documents whose root is not an
    /// object, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\": {\"a\": ")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\u0000\u0001binary")]
    public void A_corrupt_file_is_logged_kept_aside_and_replaced(string content)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var path = folder.Write(PreferenceStore.FileName, content);

        var store = PreferenceStore.Open(path);

        Assert.False(store.HasKey("a"));
        Assert.True(host.Logs.Contains(path, LogLevel.Warning));
        // The unreadable content is kept unchanged beside the original path, so a player's data
        // can still be looked at after the store starts again empty.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        store.SetString("a", "fresh");
        store.Save();
        Assert.Equal("fresh", PreferenceStore.Open(path).GetString("a"));
        // The store is opened twice, but the second Open reads the file that Save wrote over the
        // bad one, so there is only one report.
        Assert.Equal(1, host.Logs.Count(path + " could not be read"));
    }

    [Fact]
    public void Entries_that_do_not_fit_their_section_are_dropped_and_the_rest_kept()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // The key "kept" stands in all three sections with a fitting value each time. The float
        // read must still find 0.5, and the repeated key adds no warning.
        var path = folder.Write(PreferenceStore.FileName, """
            {
              "strings": { "number": 1, "kept": "yes" },
              "ints": { "text": "x", "kept": 5, "too big": 10000000000, "fraction": 1.5 },
              "floats": { "word": "abc", "kept": 0.5, "overflow": 1e300 },
              "extra": 3
            }
            """);

        var store = PreferenceStore.Open(path);

        Assert.Equal(0.5f, store.GetFloat("kept"));
        Assert.False(store.HasKey("number") || store.HasKey("text") || store.HasKey("too big") || store.HasKey("fraction")
            || store.HasKey("word") || store.HasKey("overflow"));
        // Seven warnings: "number" in strings; "text", "too big" (above 2147483647) and "fraction"
        // in ints; "word" and "overflow" (1e300 is beyond float) in floats; and the unknown
        // section "extra".
        Assert.Equal(7, host.Logs.Lines.Count(l => l.Level == LogLevel.Warning));
        // Single bad entries do not make the whole file corrupt, so no copy is set aside.
        Assert.False(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_reach_the_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path);
        store.SetString("a", "1");
        store.SetString("b", "2");
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        store.Save();
        Assert.Equal(["b", "c"], KeysIn(PreferenceStore.Open(path)));

        store.DeleteAll();
        store.Save();
        Assert.Empty(KeysIn(PreferenceStore.Open(path)));

        // Filters a fixed list of candidates through HasKey, so the result comes in the order a,
        // b, c whatever order the store keeps.
        static IEnumerable<string> KeysIn(PreferenceStore s) => new[] { "a", "b", "c" }.Where(s.HasKey);
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_values_stay()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);
        // A folder standing where the file should go makes the write fail. Open meets the same
        // folder first and must still return a usable store.
        Directory.CreateDirectory(path);
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);

        // Save must not throw here; the failure shows only in the error log, and the value stays
        // readable in memory.
        store.Save();

        Assert.True(host.Logs.Contains("Preferences could not be saved", LogLevel.Error));
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void PlayerPrefs_live_in_the_data_folder_and_are_saved_when_the_game_quits()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost())
        {
            Application.persistentDataPath = folder.Path;
            PlayerPrefs.SetString("FirstOpenApp", "1");
            // A full frame passes after the value is set, and there is still no file: setting a
            // value does not write it.
            host.Step();
            Assert.False(File.Exists(folder.File(PreferenceStore.FileName)));

            // Quitting is followed by one more frame and then by the host's disposal. The file is
            // only read after both, so the test does not fix which of them saves.
            Application.Quit();
            host.Step();
        }

        // A second host stands for the next start of the game, pointed at the same data folder.
        using (new HeadlessHost())
        {
            Application.persistentDataPath = folder.Path;
            Assert.Equal("1", PlayerPrefs.GetString("FirstOpenApp"));
        }
    }
}
