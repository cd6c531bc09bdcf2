using TideWell.Engine.Content;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Audio;

/// <summary>
/// Loads clips by name from content/audio ("sfx/splash" is content/audio/sfx/splash.wav or .ogg),
/// once per name. A name that does not resolve to a file inside that folder is logged once and gives none.
/// </summary>
public static class AudioClipLoader
{
    private static readonly string[] Extensions = [".wav", ".ogg"];
    private static readonly Dictionary<string, AudioClip?> Loaded = new(StringComparer.Ordinal);

    /// <summary>Where clips are looked for; tests point it elsewhere.</summary>
    internal static string? Folder { get; set; }

    public static AudioClip? Load(string name)
    {
        if (Loaded.TryGetValue(name, out var known)) return known;
        var clip = Find(name) is { } path ? LoadFromFile(path, name) : null;
        Loaded[name] = clip;
        return clip;
    }

    /// <summary>Loads a clip from a file path chosen by the program (never from outside input); none when it cannot be read.</summary>
    public static AudioClip? LoadFromFile(string path, string? name = null)
    {
        var data = AudioSystem.Backend.LoadClip(path);
        return data is null ? null : new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), data);
    }

    internal static void Clear() => Loaded.Clear();

    private static string? Find(string name)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(Folder ?? ContentPaths.Combine("audio"));
        }
        catch (DirectoryNotFoundException error)
        {
            Log.Error($"The sound '{name}' cannot be loaded: {error.Message}");
            return null;
        }
        var inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        if (name.Length > 0 && !Path.IsPathRooted(name))
        {
            foreach (var extension in Extensions)
            {
                var candidate = Path.GetFullPath(Path.Combine(folder, name + extension));
                if (candidate.StartsWith(inside, StringComparison.Ordinal) && File.Exists(candidate)) return candidate;
            }
        }
        Log.Error($"There is no sound named '{name}' in {folder}.");
        return null;
    }

    static AudioClipLoader() => StaticResets.Register(typeof(AudioClipLoader), ResetForTests);

    internal static void ResetForTests()
    {
        Loaded.Clear();
        Folder = null;
    }
}
