using Raylib_cs;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>
/// The game's TrueType font with the glyphs of Latin text (ASCII, Latin-1, Latin Extended-A and
/// common punctuation); the built-in font when the file is missing. Rasterising the glyphs and
/// their atlas's mipmaps needs no window, so it starts on a pool thread (<see cref="StartRasterising"/>)
/// while the window opens; only the upload of the finished atlas waits for the graphics context
/// (<see cref="Load"/>).
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    public const string FontPath = "fonts/Quicksand-Bold.ttf";

    // Glyphs are rasterised once at this size and scaled when drawn, mostly smaller, hence the
    // atlas's mipmaps.
    private const int BaseSize = 64;

    // Raylib's own spacing between glyphs in the atlas, which keeps their edges apart when filtered.
    private const int GlyphPadding = 4;

    private bool _owned;

    public Font Font { get; private set; }

    /// <summary>Reads and rasterises the font's glyphs into an atlas image, off the game thread.</summary>
    public static Task<Rasterised?> StartRasterising() => Task.Run(Rasterise);

    /// <summary>Uploads the rasterised atlas; call once the window is open.</summary>
    public void Load(Task<Rasterised?> rasterising)
    {
        Font = GetFontDefault();
        // Usually finished: it ran while the window opened.
        if (rasterising.GetAwaiter().GetResult() is not { } glyphs) return;
        var texture = LoadTextureFromImage(glyphs.Atlas);
        UnloadImage(glyphs.Atlas);
        if (texture.Id == 0)
        {
            Log.Warning($"The font {FontPath} could not be uploaded; using the built-in font.");
            UnloadFontData(glyphs.Glyphs, glyphs.Count);
            MemFree(glyphs.Recs);
            return;
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        Font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = glyphs.Recs,
            Glyphs = glyphs.Glyphs,
        };
        _owned = true;
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
        _owned = false;
    }

    /// <summary>The glyphs, their places in the atlas and the atlas image, in Raylib's memory.</summary>
    internal sealed class Rasterised(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public Image Atlas { get; } = atlas;
    }

    private static Rasterised? Rasterise()
    {
        var path = ContentPaths.Combine(FontPath);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {path} could not be read ({error.Message}); using the built-in font.");
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            Log.Warning($"The font {path} could not be loaded; using the built-in font.");
            return null;
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // Made here rather than by the graphics driver, which on software GL takes longer than this whole thread.
        ImageMipmaps(&atlas);
        return new Rasterised(glyphs, recs, codepoints.Length, atlas);
    }

    private static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122), (0x221E, 0x221E),
        };
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
    }
}
