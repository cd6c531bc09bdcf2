using System.Text.Json;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;

namespace TideWell.Engine.Preferences;

/// <summary>
/// Named strings, ints and floats kept in one JSON file. A key holds one type at a time; reading
/// it as another type gives the default. A file that cannot be read is set aside, logged and
/// replaced at the next save; saving writes atomically, and a failed save is logged and leaves
/// the previous file.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> _values;
    private bool _dirty;

    private PreferenceStore(string? filePath, Dictionary<string, object> values, bool dirty)
    {
        FilePath = filePath;
        _values = values;
        _dirty = dirty;
    }

    /// <summary>Null for preferences that live only in memory.</summary>
    public string? FilePath { get; }

    public static PreferenceStore Open(string? filePath)
    {
        if (filePath is null || !File.Exists(filePath)) return new PreferenceStore(filePath, new(StringComparer.Ordinal), dirty: false);
        try
        {
            return new PreferenceStore(filePath, PreferenceFile.Read(File.ReadAllText(filePath), filePath), dirty: false);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.SetAside(filePath);
            Log.Warning($"Preferences file {filePath} could not be read ({error.Message}); starting with empty preferences"
                + (aside is null ? "." : $" and keeping the old file as {aside}."));
            return new PreferenceStore(filePath, new(StringComparer.Ordinal), dirty: true);
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the file when something changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty || FilePath is null) return;
        try
        {
            AtomicFile.Write(FilePath, stream => PreferenceFile.Write(stream, _values));
            _dirty = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {error.Message}");
        }
    }

    private T Get<T>(string key, T defaultValue) => _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }
}
