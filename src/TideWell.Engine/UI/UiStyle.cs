using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>
/// The look that <see cref="UiWidgets"/> builds widgets in: sliced sprite names, colours and text
/// sizes (canvas units). The neutral default draws flat, sprite-less widgets in greys; a game
/// passes its own look.
/// </summary>
public sealed record UiStyle
{
    public static UiStyle Neutral { get; } = new();

    // Sprite names; none draws a flat colour.
    public string? PanelSprite { get; init; }
    public string? ButtonSprite { get; init; }
    public string? FieldSprite { get; init; }
    public string? BarSprite { get; init; }
    public string? RoundSprite { get; init; }
    public string? CheckSprite { get; init; }
    public string? CaretSprite { get; init; }

    /// <summary>Draws the sliced sprites' corners at this multiple of their pixel size.</summary>
    public float CornerScale { get; init; } = 1f;

    public Color Text { get; init; } = new(0.1f, 0.1f, 0.1f, 1f);
    public Color TextSoft { get; init; } = new(0.4f, 0.4f, 0.4f, 1f);
    public Color Surface { get; init; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Color SurfaceShade { get; init; } = new(0.85f, 0.85f, 0.85f, 1f);
    public Color Accent { get; init; } = new(0.2f, 0.45f, 0.8f, 1f);

    /// <summary>Text on an accent-coloured button.</summary>
    public Color OnAccent { get; init; } = Color.white;

    /// <summary>Fields, boxes, handles and drop-down lists.</summary>
    public Color Field { get; init; } = Color.white;

    public Color Check { get; init; } = new(0.2f, 0.6f, 0.3f, 1f);
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.6f);

    public int BodySize { get; init; } = 44;
    public int CaptionSize { get; init; } = 34;
    public int ButtonTextSize { get; init; } = 48;

    /// <summary>A sprite by name; none for no name, and a missing one is logged and draws as a flat colour.</summary>
    public static Sprite? SpriteNamed(string? name)
    {
        if (name is null) return null;
        if (Sprites.TryGet(name, out var sprite)) return sprite;
        Log.Warning($"The UI sprite '{name}' is missing; drawing a flat colour.");
        return null;
    }
}
