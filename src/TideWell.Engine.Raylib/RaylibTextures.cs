using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>
/// Loads each texture from the content folder on first use and keeps it until disposed. Textures
/// are sampled bilinearly without mipmaps: the art pipeline emits the sprites at about the size the
/// game draws them (the atlas's icons for the 1080 x 1920 reference screen), where mipmaps add
/// cost and no sharpness. They clamp at their edges rather than repeat: no sprite tiles, an atlas
/// region on the texture's edge should not blend in the opposite edge, and the software
/// rasteriser samples a clamped texture of any size much faster than a repeating one whose sides
/// are not powers of two.
///
/// The pixels of the listed sprites' textures are decoded on a pool thread from the start, while the
/// window opens; only their upload waits for the graphics context, at their first draw.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Texture2D?> _loaded = [];
    private readonly Task<Dictionary<string, Raylib_cs.Image>> _decoding = Task.Run(DecodeListedTextures);

    // Nearly every draw uses the texture of the draw before (the atlas), so that one is known by reference.
    private Texture? _lastTexture;
    private Raylib_cs.Texture2D? _lastLoaded;

    /// <summary>The GPU texture, or null when its file could not be loaded (logged once).</summary>
    public Raylib_cs.Texture2D? Get(Texture texture)
    {
        if (ReferenceEquals(texture, _lastTexture)) return _lastLoaded;
        if (!_loaded.TryGetValue(texture.name, out var known))
        {
            known = Load(texture);
            _loaded[texture.name] = known;
        }
        _lastTexture = texture;
        _lastLoaded = known;
        return known;
    }

    public void Dispose()
    {
        foreach (var image in Decoded().Values) UnloadImage(image);
        Decoded().Clear();
        foreach (var texture in _loaded.Values)
            if (texture is { } loaded) UnloadTexture(loaded);
        _loaded.Clear();
        _lastTexture = null;
        _lastLoaded = null;
    }

    // A texture that is not decoded here (no content folder, a missing or broken file) is loaded,
    // and its fault logged, at its first use as before.
    private static Dictionary<string, Raylib_cs.Image> DecodeListedTextures()
    {
        var decoded = new Dictionary<string, Raylib_cs.Image>();
        try
        {
            foreach (var texture in Sprites.textures)
            {
                var path = ContentPaths.Combine(texture.name);
                if (!File.Exists(path)) continue;
                var image = LoadImage(path);
                if (IsImageValid(image)) decoded[texture.name] = image;
            }
        }
        catch (DirectoryNotFoundException)
        {
        }
        return decoded;
    }

    // Usually finished long before: it began before the window opened.
    private Dictionary<string, Raylib_cs.Image> Decoded() => _decoding.GetAwaiter().GetResult();

    private Raylib_cs.Texture2D? Load(Texture texture)
    {
        var path = ContentPaths.Combine(texture.name);
        if (!File.Exists(path))
        {
            Log.Error($"The texture file {path} is missing.");
            return null;
        }
        var loaded = Decoded().Remove(texture.name, out var image) ? Upload(image) : LoadTexture(path);
        if (loaded.Id == 0)
        {
            Log.Error($"The texture file {path} could not be loaded.");
            return null;
        }
        if (loaded.Width != texture.width || loaded.Height != texture.height)
            Log.Warning($"The texture {texture.name} is {loaded.Width}x{loaded.Height}, not {texture.width}x{texture.height} as listed.");
        SetTextureFilter(loaded, Raylib_cs.TextureFilter.Bilinear);
        SetTextureWrap(loaded, Raylib_cs.TextureWrap.Clamp);
        return loaded;
    }

    private static Raylib_cs.Texture2D Upload(Raylib_cs.Image image)
    {
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }
}
