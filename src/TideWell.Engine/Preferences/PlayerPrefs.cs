using TideWell.Engine.Hosting;

namespace TideWell.Engine.Preferences;

/// <summary>
/// The saved preferences of the player, in "prefs.json" in <see cref="Application.persistentDataPath"/>
/// (in memory only when no data folder is set). Opened on first use, saved by <see cref="Save"/>
/// and when the application quits.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore? _store;

    internal static PreferenceStore Store => _store ??= Open();

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    static PlayerPrefs() => StaticResets.Register(typeof(PlayerPrefs), ResetForTests);

    internal static void ResetForTests()
    {
        Application.quitting -= Save;
        _store = null;
    }

    private static PreferenceStore Open()
    {
        var folder = Application.persistentDataPath;
        var store = PreferenceStore.Open(string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, PreferenceStore.FileName));
        Application.quitting += Save;
        return store;
    }
}
