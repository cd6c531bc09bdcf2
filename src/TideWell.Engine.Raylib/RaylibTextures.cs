using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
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
/// window opens; only their upload waits for the graphics context, at their first draw. The same
/// thread measures each listed sprite's visible box (<see cref="VisibleRegion"/>), so that the
/// renderer can leave its transparent margins undrawn, and paints a white block into the texture
/// that holds the most sprites (<see cref="WhiteBlock"/>), from which Raylib then draws its flat
/// shapes: they join the sprites' batch.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Texture2D?> _loaded = [];
    private readonly Task<DecodedTextures> _decoding = Task.Run(DecodeListedTextures);

    // Nearly every draw uses the texture of the draw before (the atlas), so that one is known by reference.
    private Texture? _lastTexture;
    private Raylib_cs.Texture2D? _lastLoaded;
    private Sprite? _lastSprite;
    private Rect? _lastVisible;

    // Raylib's own texture for flat shapes, given back when the textures are unloaded.
    private (Raylib_cs.Texture2D Texture, Raylib_cs.Rectangle Source)? _rayShapes;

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

    /// <summary>
    /// The part of the sprite's region that can show: its whole region when its pixels were not
    /// measured, null when none of them shows.
    /// </summary>
    public Rect? VisibleRegion(Sprite sprite)
    {
        if (ReferenceEquals(sprite, _lastSprite)) return _lastVisible;
        _lastSprite = sprite;
        _lastVisible = Decoded().Visible.TryGetValue(sprite, out var measured) ? measured : sprite.rect;
        return _lastVisible;
    }

    public void Dispose()
    {
        if (_rayShapes is { } shapes) SetShapesTexture(shapes.Texture, shapes.Source);
        _rayShapes = null;
        foreach (var image in Decoded().Images.Values) UnloadImage(image);
        Decoded().Images.Clear();
        foreach (var texture in _loaded.Values)
            if (texture is { } loaded) UnloadTexture(loaded);
        _loaded.Clear();
        _lastTexture = null;
        _lastLoaded = null;
        _lastSprite = null;
    }

    // A texture that is not decoded here (no content folder, a missing or broken file) is loaded,
    // and its fault logged, at its first use as before.
    private static DecodedTextures DecodeListedTextures()
    {
        var decoded = new DecodedTextures([], []);
        var spritesOf = Sprites.names.Select(Sprites.Get).ToLookup(s => s.texture.name);
        var mostSprites = spritesOf.MaxBy(g => g.Count())?.Key;
        try
        {
            foreach (var texture in Sprites.textures)
            {
                var path = ContentPaths.Combine(texture.name);
                if (!File.Exists(path)) continue;
                var image = LoadImage(path);
                if (!IsImageValid(image)) continue;
                decoded.Images[texture.name] = image;
                // Only plain 8-bit RGBA pixels, as the atlas is written, are read; other sprites draw whole.
                if (image.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8) continue;
                var sprites = spritesOf[texture.name];
                MeasureVisibleRegions(image, sprites, decoded.Visible);
                if (texture.name == mostSprites) decoded.Shapes = PaintWhiteBlock(image, texture, sprites);
            }
        }
        catch (DirectoryNotFoundException)
        {
        }
        return decoded;
    }

    private static unsafe Span<byte> Pixels(Raylib_cs.Image image) => new(image.Data, image.Width * image.Height * 4);

    private static void MeasureVisibleRegions(Raylib_cs.Image image, IEnumerable<Sprite> sprites, Dictionary<Sprite, Rect?> visible)
    {
        var pixels = Pixels(image);
        foreach (var sprite in sprites) visible[sprite] = Rendering.VisibleRegion.Measure(pixels, image.Width, image.Height, sprite.rect);
    }

    private static (string TextureName, Raylib_cs.Rectangle Source)? PaintWhiteBlock(Raylib_cs.Image image, Texture texture, IEnumerable<Sprite> sprites)
    {
        if (WhiteBlock.Paint(Pixels(image), image.Width, image.Height, sprites.Select(s => s.rect)) is not { } block) return null;
        var (x, row, width, height) = WhiteBlock.Inner(block);
        return (texture.name, new Raylib_cs.Rectangle(x, row, width, height));
    }

    // Usually finished long before: it began before the window opened.
    private DecodedTextures Decoded() => _decoding.GetAwaiter().GetResult();

    private Raylib_cs.Texture2D? Load(Texture texture)
    {
        var path = ContentPaths.Combine(texture.name);
        if (!File.Exists(path))
        {
            Log.Error($"The texture file {path} is missing.");
            return null;
        }
        var loaded = Decoded().Images.Remove(texture.name, out var image) ? Upload(image) : LoadTexture(path);
        if (loaded.Id == 0)
        {
            Log.Error($"The texture file {path} could not be loaded.");
            return null;
        }
        if (loaded.Width != texture.width || loaded.Height != texture.height)
            Log.Warning($"The texture {texture.name} is {loaded.Width}x{loaded.Height}, not {texture.width}x{texture.height} as listed.");
        SetTextureFilter(loaded, Raylib_cs.TextureFilter.Bilinear);
        SetTextureWrap(loaded, Raylib_cs.TextureWrap.Clamp);
        if (Decoded().Shapes is { } shapes && shapes.TextureName == texture.name)
        {
            _rayShapes ??= (GetShapesTexture(), GetShapesTextureRectangle());
            SetShapesTexture(loaded, shapes.Source);
        }
        return loaded;
    }

    private static Raylib_cs.Texture2D Upload(Raylib_cs.Image image)
    {
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    private sealed record DecodedTextures(Dictionary<string, Raylib_cs.Image> Images, Dictionary<Sprite, Rect?> Visible)
    {
        /// <summary>The texture painted with a white block, and the block's middle in Raylib's pixels (rows down).</summary>
        public (string TextureName, Raylib_cs.Rectangle Source)? Shapes { get; set; }
    }
}
