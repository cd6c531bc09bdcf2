using TideWell.Engine.Preferences;
using TideWell.Game.Player;

namespace TideWell.TestSupport;

/// <summary>The saved preferences of a player who has launched the game before: terms accepted, first open noted, every tutorial seen.</summary>
public static class ReturningPlayer
{
    /// <summary>Writes them into the data folder's preferences file, as the game would have on its first launch.</summary>
    public static void WritePreferences(string dataFolder)
    {
        var store = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.FileName));
        store.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        store.SetInt(DataLoader.FirstOpenAppKey, 1);
        store.Save();
        DesktopProgram.MarkEveryTutorialSeen(dataFolder);
    }
}
