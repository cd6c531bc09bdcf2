/*
 * Checks the preference keys that record which tutorials a player has seen, and the desktop helper
 * that marks them all in a data folder.
 */
using TideWell.Engine.Preferences;
using TideWell.Game.Foundation.Tutorials;
using TideWell.TestSupport;

namespace TideWell.Game.Tests.Hud.Tutorial;

public sealed class TutorialFlagsTests
{
    [Fact]
    public void Every_flag_is_distinct_and_each_store_has_its_own()
    {
        Assert.Equal(12, TutorialFlags.All.Distinct().Count());
        Assert.Contains("FIRST_TIME_ON_STOREcat_store_01", TutorialFlags.All);
        // These strings are keys in saved preferences, so their exact spelling matters: a changed
        // key would not find the value stored under the old one.
        Assert.Contains("FRIST_TIME_ON_INVENTORY_WITH_FISH", TutorialFlags.All);
    }

    [Fact]
    public void A_data_folder_marked_seen_holds_every_flag_and_keeps_its_other_preferences()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-flags-");
        try
        {
            var path = Path.Combine(folder.FullName, PreferenceStore.FileName);
            var before = PreferenceStore.Open(path);
            before.SetString("language", "es");
            // Starts one flag at zero, so marking has to overwrite a stored value as well as add
            // absent ones.
            before.SetInt(TutorialFlags.FirstTimeUnderWater, 0);
            before.Save();

            DesktopProgram.MarkEveryTutorialSeen(folder.FullName);

            // Opens the file anew, so the checks read what was saved to disk and not the values
            // held by the first store.
            var after = PreferenceStore.Open(path);
            Assert.All(TutorialFlags.All, flag => Assert.Equal(TutorialFlags.Reached, after.GetInt(flag)));
            Assert.Equal("es", after.GetString("language"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
