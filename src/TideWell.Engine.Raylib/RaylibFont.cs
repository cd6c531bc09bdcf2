using TideWell.Engine.Content;
using TideWell.Engine.Logging;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>
/// The game's TrueType font with the glyphs of Latin text (ASCII, Latin-1, Latin Extended-A and
/// common punctuation); the built-in font when the file is missing.
/// </summary>
internal sealed class RaylibFont : IDisposable
{
    public const string FontPath = "fonts/Quicksand-Bold.ttf";

    // Glyphs are rasterised once at this size and scaled when drawn.
    private const int BaseSize = 64;

    private bool _owned;

    public Raylib_cs.Font Font { get; private set; }

    public void Load()
    {
        Font = GetFontDefault();
        var path = ContentPaths.Combine(FontPath);
        if (!File.Exists(path))
        {
            Log.Warning($"The font {path} is missing; using the built-in font.");
            return;
        }
        var codepoints = Codepoints();
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"The font {path} could not be loaded; using the built-in font.");
            return;
        }
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        Font = font;
        _owned = true;
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
        _owned = false;
    }

    private static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122),
        };
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
    }
}
