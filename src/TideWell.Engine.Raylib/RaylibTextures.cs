using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>Loads each texture from the content folder on first use and keeps it until disposed.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Texture2D?> _loaded = [];

    /// <summary>The GPU texture, or null when its file could not be loaded (logged once).</summary>
    public Raylib_cs.Texture2D? Get(Texture texture)
    {
        if (_loaded.TryGetValue(texture.name, out var known)) return known;
        var path = ContentPaths.Combine(texture.name);
        Raylib_cs.Texture2D? result = null;
        if (!File.Exists(path))
        {
            Log.Error($"The texture file {path} is missing.");
        }
        else
        {
            var loaded = LoadTexture(path);
            if (loaded.Id == 0)
            {
                Log.Error($"The texture file {path} could not be loaded.");
            }
            else
            {
                if (loaded.Width != texture.width || loaded.Height != texture.height)
                    Log.Warning($"The texture {texture.name} is {loaded.Width}x{loaded.Height}, not {texture.width}x{texture.height} as listed.");
                GenTextureMipmaps(ref loaded);
                SetTextureFilter(loaded, Raylib_cs.TextureFilter.Trilinear);
                result = loaded;
            }
        }
        _loaded[texture.name] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
            if (texture is { } loaded) UnloadTexture(loaded);
        _loaded.Clear();
    }
}
