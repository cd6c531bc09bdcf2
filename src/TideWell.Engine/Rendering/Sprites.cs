/*
 * Turns the JSON sprite list into a dictionary on first use and answers lookups by name from it.
 * The public lookups go through Library, which runs Load under a lock; Load parses the file and
 * passes the result to Build, which makes the textures first because TryCreate finds each sprite's
 * texture by name. The dictionary is filled before it is published and not changed afterwards, so
 * readers need no lock. A list that can't be read or parsed gives an empty dictionary, which is
 * kept like a good one until ResetForTests.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using TideWell.Engine.Content;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Every sprite of the game by name, read once from the content folder's sprite list
/// ("sprites/sprites.json"). Only sizes are read here, never pixels, so it works without a window.
/// A broken list or entry is logged and left out.
/// </summary>
public static class Sprites
{
    public const string ManifestPath = "sprites/sprites.json";

    private static readonly Lock Gate = new();
    private static Dictionary<string, Sprite>? _byName;

    public static IReadOnlyCollection<string> names => Library.Keys;

    /// <summary>The textures the listed sprites lie on, each once.</summary>
    public static IReadOnlyList<Texture> textures => Library.Values.Select(s => s.texture).DistinctBy(t => t.name).ToList();

    public static bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => Library.TryGetValue(name, out sprite);

    /// <summary>The sprite of that name; throws when the list has none.</summary>
    public static Sprite Get(string name) =>
        TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException($"There is no sprite named '{name}'.");

    // Read once even when threads ask at once (the start-up reads it off the game thread too).
    private static Dictionary<string, Sprite> Library
    {
        get
        {
            // Pairs with the volatile write below: a thread that sees the reference also sees the
            // filled dictionary, so later lookups skip the lock.
            if (Volatile.Read(ref _byName) is { } loaded) return loaded;
            lock (Gate)
            {
                // Checked again because another thread may have loaded while this one waited for
                // the lock. ResetForTests takes the same lock, so the field can't turn null before
                // the return.
                if (_byName is null) Volatile.Write(ref _byName, Load());
                return _byName!;
            }
        }
    }

    private static Dictionary<string, Sprite> Load()
    {
        var path = ContentPaths.Combine(ManifestPath);
        SpriteManifest? manifest;
        try
        {
            // A missing file lands in the catch as an IOException. A file holding just the JSON
            // word null gives a null manifest, which Build treats as empty.
            manifest = JsonSerializer.Deserialize<SpriteManifest>(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The sprite list {path} could not be read: {exception.Message}");
            return [];
        }
        return Build(manifest, path);
    }

    internal static Dictionary<string, Sprite> Build(SpriteManifest? manifest, string source)
    {
        var textures = new Dictionary<string, Texture>();
        foreach (var entry in manifest?.textures ?? [])
        {
            if (string.IsNullOrEmpty(entry.name) || entry.width <= 0 || entry.height <= 0)
            {
                Log.Error($"{source}: a texture entry lacks a name or a size.");
                continue;
            }
            // A repeated texture name replaces the earlier entry, whereas a repeated sprite name
            // keeps the first.
            textures[entry.name] = new Texture(entry.name, entry.width, entry.height);
        }

        var sprites = new Dictionary<string, Sprite>();
        foreach (var entry in manifest?.sprites ?? [])
        {
            if (TryCreate(entry, textures, out var sprite, out var problem))
            {
                if (!sprites.TryAdd(sprite.name, sprite)) Log.Error($"{source}: the sprite '{sprite.name}' is listed twice; the first is kept.");
            }
            else
            {
                Log.Error($"{source}: sprite '{entry.name}' left out: {problem}.");
            }
        }
        return sprites;
    }

    /// <summary>
    /// An empty problem means the entry has passed so far; the else-if chain reports the first
    /// failure only. A missing pivot or border passes, since the length patterns don't match null.
    /// </summary>
    private static bool TryCreate(SpriteManifest.SpriteEntry entry, Dictionary<string, Texture> textures, [NotNullWhen(true)] out Sprite? sprite, out string problem)
    {
        sprite = null;
        problem = "";
        if (string.IsNullOrEmpty(entry.name)) problem = "no name";
        else if (entry.texture is null || !textures.TryGetValue(entry.texture, out _)) problem = $"unknown texture '{entry.texture}'";
        else if (entry.width <= 0 || entry.height <= 0 || entry.pixelsPerUnit <= 0) problem = "no size or pixels per unit";
        else if (entry.pivot is { Length: not 2 } || entry.border is { Length: not 4 }) problem = "a pivot needs 2 numbers and a border 4";
        if (problem != "") return false;

        var texture = textures[entry.texture!];
        var rect = new Rect(entry.x, entry.y, entry.width, entry.height);
        // The region may touch the texture's edges: on a texture 64 wide, x 48 with width 16 fits,
        // x 49 does not.
        if (rect.x < 0 || rect.y < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            problem = "its region lies outside the texture";
            return false;
        }
        // Fractions become pixels: pivot (0.5, 0) on a 32 by 48 region gives (16, 0), and no pivot
        // gives the centre, (16, 24).
        var pivot = entry.pivot is { } p ? new Vector2(p[0] * entry.width, p[1] * entry.height) : new Vector2(entry.width, entry.height) / 2f;
        var border = entry.border is { } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        sprite = new Sprite(entry.name!, texture, rect, pivot, entry.pixelsPerUnit, border);
        return true;
    }

    static Sprites() => StaticResets.Register(typeof(Sprites), ResetForTests);

    internal static void ResetForTests()
    {
        lock (Gate) _byName = null;
    }
}
