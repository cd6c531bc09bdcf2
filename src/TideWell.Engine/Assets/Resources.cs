using System.Text.Json;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Assets;

/// <summary>
/// Loads data assets by type and name from content/assets/&lt;type name&gt;/&lt;name&gt;.json, and
/// text assets from content/assets/TextAsset/. Each file is read once; the same object is
/// returned until it is destroyed. A broken file is logged with its path and yields nothing.
/// The cache may be filled ahead from other threads (<see cref="ReadAhead"/>): when two threads read
/// one file at once, both get the object that was kept first.
/// </summary>
public static class Resources
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, EngineObject?> Loaded = new(StringComparer.Ordinal);
    private static string? _root;

    /// <summary>The assets folder; content/assets unless set.</summary>
    public static string Root
    {
        get => _root ??= ContentPaths.Combine("assets");
        set => _root = Path.GetFullPath(value);
    }

    /// <summary>Every asset of the type, in the order of their file names.</summary>
    public static IReadOnlyList<T> LoadAll<T>() where T : DataAsset
    {
        var folder = Path.Combine(Root, typeof(T).Name);
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal);
        var assets = new List<T>();
        foreach (var file in files)
            if (LoadFile<T>(file) is { } asset) assets.Add(asset);
        return assets;
    }

    /// <summary>The asset of the type with this name, or null when there is none or it is broken.</summary>
    public static T? Load<T>(string name) where T : DataAsset
    {
        if (!IsPlainName(name)) return null;
        var file = Path.Combine(Root, typeof(T).Name, name + ".json");
        return File.Exists(file) ? LoadFile<T>(file) : null;
    }

    /// <summary>
    /// A builder's values asset (content/assets/&lt;type name&gt;/&lt;name&gt;.json). Unlike
    /// <see cref="Load{T}"/>, a missing file, a missing value (a <c>required</c> member) or a
    /// malformed one throws, naming the file and the key, so that no screen starts on half its values.
    /// </summary>
    public static T LoadValues<T>(string name) where T : DataAsset
    {
        if (!IsPlainName(name)) throw new InvalidDataException($"'{name}' is not an asset name.");
        var file = Path.Combine(Root, typeof(T).Name, name + ".json");
        if (Known(file) is T { IsAlive: true } cached) return cached;
        if (!File.Exists(file)) throw new InvalidDataException($"The values asset {file} is missing.");
        try
        {
            var asset = AssetJson.Read<T>(file, File.ReadAllText(file));
            asset.name = name;
            return KeepFirst(file, asset)!;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The values asset {file} could not be read: {error.Message}", error);
        }
        catch (JsonException error)
        {
            var key = string.IsNullOrEmpty(error.Path) || error.Path == "$" ? "" : $" at {error.Path}";
            throw new InvalidDataException($"The values asset {file} has a missing or malformed value{key}: {error.Message}", error);
        }
    }

    /// <summary>The text file with this name (any extension), or null.</summary>
    public static TextAsset? LoadText(string name)
    {
        if (!IsPlainName(name)) return null;
        var folder = Path.Combine(Root, nameof(TextAsset));
        if (!Directory.Exists(folder)) return null;
        var matches = Directory.GetFiles(folder)
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .Order(StringComparer.Ordinal)
            .ToList();
        if (matches.Count > 1) Log.Warning($"Text asset '{name}' has several files; reading {matches[0]}.");
        return matches.Count == 0 ? null : Cached(matches[0], file => new TextAsset(name, File.ReadAllText(file)));
    }

    /// <summary>
    /// Reads every file of the asset type into the cache ahead of its first use, on the calling
    /// thread, while the game thread goes on. Names of other things (templates, sprites, clips) are
    /// resolved on the game thread only, so a file that names one is left for its first use; so is a
    /// file that does not read, so that its first use reports it as usual. Nothing is logged.
    /// </summary>
    public static void ReadAhead(Type assetType)
    {
        if (!assetType.IsAssignableTo(typeof(DataAsset)) || assetType.IsAbstract)
            throw new ArgumentException($"{assetType.Name} is not a data asset type.", nameof(assetType));
        var folder = Path.Combine(Root, assetType.Name);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            if (Known(file) is not null) continue;
            string json;
            try
            {
                json = File.ReadAllText(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (AssetJson.ReadAhead(assetType, json) is not { } asset) continue;
            asset.name = Path.GetFileNameWithoutExtension(file);
            lock (Gate) Loaded.TryAdd(file, asset);
        }
    }

    static Resources() => StaticResets.Register(typeof(Resources), ResetForTests);

    internal static void ResetForTests()
    {
        lock (Gate) Loaded.Clear();
        _root = null;
    }

    // The cached object of the file, or null when there is none (or it was a broken file).
    private static EngineObject? Known(string file)
    {
        lock (Gate) return Loaded.GetValueOrDefault(file);
    }

    private static T? LoadFile<T>(string file) where T : DataAsset => Cached(file, path =>
    {
        var asset = AssetJson.Read<T>(path, File.ReadAllText(path));
        asset.name = Path.GetFileNameWithoutExtension(path);
        return asset;
    });

    // A failed file is remembered too, so that it is logged once rather than on every lookup.
    private static T? Cached<T>(string file, Func<string, T> read) where T : EngineObject
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(file, out var known) && (known is null || known.IsAlive)) return known as T;
        }
        T? asset = null;
        try
        {
            asset = read(file);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Asset file {file} is broken and was not loaded: {error.Message}");
        }
        return KeepFirst(file, asset);
    }

    // Keeps what was read of the file unless another thread kept a live object of it first, and
    // gives the one kept, so that every reader of a file gets the same object.
    private static T? KeepFirst<T>(string file, T? asset) where T : EngineObject
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(file, out var first) && first is T { IsAlive: true } kept) return kept;
            Loaded[file] = asset;
            return asset;
        }
    }

    private static bool IsPlainName(string name)
    {
        var plain = name.Length > 0 && name == Path.GetFileName(name) && name != "." && name != ".."
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('\\');
        if (!plain) Log.Error($"'{name}' is not an asset name; names have no folders.");
        return plain;
    }
}
