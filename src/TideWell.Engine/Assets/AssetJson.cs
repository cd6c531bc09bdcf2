using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace TideWell.Engine.Assets;

/// <summary>
/// How data assets' JSON is read: public fields included, comments and trailing commas allowed,
/// unknown keys refused, enums by name, and names of referenced things resolved through
/// <see cref="AssetReferences"/>. One set of options serves every file, so that each type's reader
/// is made once; it is made again when a reference resolver is registered, so that late resolvers
/// still apply.
///
/// The reflection-based reader makes a type's reader by emitting and compiling code on its first
/// read, which at start-up costs more than the read itself. A game therefore hands in the readers
/// that the JSON source generator made for its asset types (<see cref="AddGenerated"/>); a type
/// that none of them knows is read through reflection, to the same result.
/// </summary>
public static class AssetJson
{
    private static readonly Lock Gate = new();
    private static Func<IJsonTypeInfoResolver>[] _generated = [];
    private static JsonSerializerOptions? _options;
    private static int _optionsReferenceVersion;

    // The file being read on this thread, for the reference converter's messages.
    [ThreadStatic]
    private static string? _file;

    // Set while this thread reads a file ahead of the game thread, which alone resolves names.
    [ThreadStatic]
    private static bool _readingAhead;

    /// <summary>
    /// Adds the generated readers of a game's asset types (its <see cref="JsonSerializerContext"/>),
    /// made at the first read rather than here, so that a game may add them as its code loads. They
    /// describe code rather than a run's state, so that they stay through test resets.
    /// </summary>
    public static void AddGenerated(Func<IJsonTypeInfoResolver> generated)
    {
        lock (Gate)
        {
            if (_generated.Contains(generated)) return;
            _generated = [.. _generated, generated];
            _options = null;
        }
    }

    /// <summary>The options every asset file is read with; safe to use from any thread.</summary>
    public static JsonSerializerOptions Options
    {
        get
        {
            lock (Gate)
            {
                var version = AssetReferences.Version;
                if (_options is null || _optionsReferenceVersion != version)
                {
                    _options = NewOptions();
                    _optionsReferenceVersion = version;
                }
                return _options;
            }
        }
    }

    /// <summary>The file's JSON read as <typeparamref name="T"/>; a file that holds null is malformed.</summary>
    internal static T Read<T>(string file, string json)
    {
        var outer = _file;
        _file = file;
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The file holds null.");
        }
        finally
        {
            _file = outer;
        }
    }

    /// <summary>
    /// The JSON read as an asset of the type, off the game thread; null when it does not read or
    /// names another thing (see <see cref="ReferenceNamed"/>), which is then left to the game thread.
    /// </summary>
    internal static DataAsset? ReadAhead(Type assetType, string json)
    {
        _readingAhead = true;
        try
        {
            return JsonSerializer.Deserialize(json, assetType, Options) as DataAsset;
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or ReferenceDeferred)
        {
            return null;
        }
        finally
        {
            _readingAhead = false;
        }
    }

    /// <summary>The asset file being read on this thread.</summary>
    internal static string CurrentFile => _file ?? "(not an asset file)";

    /// <summary>Called by the reference converter before it resolves a name; stops a read made ahead.</summary>
    internal static void ReferenceNamed()
    {
        if (_readingAhead) throw new ReferenceDeferred();
    }

    private sealed class ReferenceDeferred : Exception;

    private static JsonSerializerOptions NewOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = JsonTypeInfoResolver.Combine([.. _generated.Select(make => make()), new DefaultJsonTypeInfoResolver()]),
            Converters = { new JsonStringEnumConverter(), new AssetReferenceConverterFactory() },
        };
        options.MakeReadOnly();
        return options;
    }
}
