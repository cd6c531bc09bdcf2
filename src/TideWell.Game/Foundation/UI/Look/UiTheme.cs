using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Game.Foundation.UI.Look;

/// <summary>
/// The one look of every screen: the palette, the text sizes (canvas units on the 1080 x 1920
/// reference) and the rounded, sliced sprites that panels and controls are drawn with. The
/// sprites are white so that the palette tints them.
/// </summary>
public static class UiTheme
{
    // Palette: deep sea ink on warm paper, with sea, sun, coral and kelp accents.
    public static readonly Color Ink = Hex(0x1B3350);
    public static readonly Color InkSoft = Hex(0x5A7089);
    public static readonly Color Paper = Hex(0xFFF7E8);
    public static readonly Color PaperShade = Hex(0xF2E2C4);
    public static readonly Color Sea = Hex(0x2A86C7);
    public static readonly Color SeaDeep = Hex(0x17507E);
    public static readonly Color Sun = Hex(0xFFB43F);
    public static readonly Color Coral = Hex(0xF2654F);
    public static readonly Color Kelp = Hex(0x46B377);
    public static readonly Color Foam = Color.white;
    public static readonly Color Backdrop = new(0.03f, 0.08f, 0.16f, 0.6f);

    // Text sizes.
    public const int TitleSize = 76;
    public const int HeadingSize = 58;
    public const int BodySize = 44;
    public const int CaptionSize = 34;
    public const int ButtonTextSize = 48;

    // Common measures.
    public const float ButtonHeight = 132f;
    public const float Gap = 28f;
    public const float PanelPadding = 48;

    public const string PanelSprite = "ui_panel";
    public const string ButtonSprite = "ui_button";
    public const string FieldSprite = "ui_field";
    public const string BarSprite = "ui_bar";
    public const string RoundSprite = "ui_round";
    public const string CheckSprite = "ui_check";
    public const string CaretSprite = "ui_caret";

    /// <summary>Draws the sliced sprites' corners at this multiple of their pixel size.</summary>
    public const float CornerScale = 1.5f;

    /// <summary>The look as the engine's widgets take it.</summary>
    public static UiStyle Style { get; } = new()
    {
        PanelSprite = PanelSprite,
        ButtonSprite = ButtonSprite,
        FieldSprite = FieldSprite,
        BarSprite = BarSprite,
        RoundSprite = RoundSprite,
        CheckSprite = CheckSprite,
        CaretSprite = CaretSprite,
        CornerScale = CornerScale,
        Text = Ink,
        TextSoft = InkSoft,
        Surface = Paper,
        SurfaceShade = PaperShade,
        Accent = Sea,
        OnAccent = Foam,
        Field = Foam,
        Check = Kelp,
        Backdrop = Backdrop,
        BodySize = BodySize,
        CaptionSize = CaptionSize,
        ButtonTextSize = ButtonTextSize,
    };

    /// <summary>A sprite by name; a missing one is logged and the element draws as a flat colour.</summary>
    public static Sprite? Sprite(string name) => UiStyle.SpriteNamed(name);

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
