using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>
/// A text label in the game's font. <see cref="fontSize"/> is in canvas units; lines wrap at the
/// rectangle's width unless overflow is asked; best fit picks the largest size from
/// <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> that fits the rectangle.
/// Labels catch no pointer unless made raycast targets.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = "";
    // Layout is cached per width kind, so that asking for the unwrapped width does not throw away the wrapped lines.
    private readonly LineCache _wrapped = new();
    private readonly LineCache _unwrapped = new();
    private (string Text, int Min, int Max, float Width, float Height, HorizontalWrapMode Wrap, float Spacing)? _fitKey;
    private int _fitSize;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize { get; set; } = 40;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>A multiple of the normal distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The size the label draws at: the fitted size with best fit, else <see cref="fontSize"/>.</summary>
    public int drawnFontSize
    {
        get
        {
            if (!resizeTextForBestFit) return fontSize;
            var r = rectTransform.rect;
            var key = (_text, resizeTextMinSize, resizeTextMaxSize, r.width, r.height, horizontalOverflow, lineSpacing);
            if (_fitKey != key)
            {
                _fitSize = TextLayout.BestFit(_text, resizeTextMinSize, resizeTextMaxSize, r.width, r.height, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing);
                _fitKey = key;
            }
            return _fitSize;
        }
    }

    public float minWidth => 0f;

    public float minHeight => 0f;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float preferredWidth => MaxWidth(Lines(fontSize, float.PositiveInfinity));

    /// <summary>The height of the text wrapped at the current width.</summary>
    public float preferredHeight => BlockHeight(Lines(fontSize, WrapWidth()), fontSize);

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    protected override void OnDraw(IRenderer renderer, Color drawColor)
    {
        if (_text.Length == 0) return;
        var size = drawnFontSize;
        if (size <= 0) return;
        var rect = rectTransform.rect;
        var lines = Lines(size, WrapWidth());
        var lineHeight = TextLayout.LineHeight(size, lineSpacing);
        var visible = lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate)
            while (visible > 1 && (visible - 1) * lineHeight + size > rect.height + 0.5f) visible--;
        var toScreen = transform.localToWorldMatrix;
        var scale = MathF.Abs(transform.lossyScale.Y);
        var rotation = transform.rotationZ;
        for (var i = 0; i < visible; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var origin = LineOrigin(line.Width, i, visible, size);
            renderer.DrawText(line.Text, Vector2.Transform(origin, toScreen), size * scale, drawColor, rotation);
        }
    }

    /// <summary>The local bottom-left corner of a line of this width, by the alignment, among <paramref name="lineCount"/> lines.</summary>
    internal Vector2 LineOrigin(float lineWidth, int lineIndex, int lineCount, int size)
    {
        var rect = rectTransform.rect;
        var lineHeight = TextLayout.LineHeight(size, lineSpacing);
        var blockHeight = (lineCount - 1) * lineHeight + size;
        var anchor = alignment.FromTopLeft();
        var top = rect.yMax - (rect.height - blockHeight) * anchor.Y;
        return new Vector2(rect.xMin + (rect.width - lineWidth) * anchor.X, top - lineIndex * lineHeight - size);
    }

    private float WrapWidth() => horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, rectTransform.rect.width) : float.PositiveInfinity;

    private float BlockHeight(List<TextLayout.Line> lines, float size) =>
        lines.Count == 0 || _text.Length == 0 ? 0f : (lines.Count - 1) * TextLayout.LineHeight(size, lineSpacing) + size;

    private static float MaxWidth(List<TextLayout.Line> lines)
    {
        var max = 0f;
        foreach (var line in lines) max = MathF.Max(max, line.Width);
        return max;
    }

    private List<TextLayout.Line> Lines(int size, float width) =>
        (float.IsPositiveInfinity(width) ? _unwrapped : _wrapped).Get(_text, size, width);

    private sealed class LineCache
    {
        private (string Text, int Size, float Width)? _key;
        private List<TextLayout.Line> _lines = [];

        public List<TextLayout.Line> Get(string text, int size, float width)
        {
            var key = (text, size, width);
            if (_key == key) return _lines;
            _lines = TextLayout.Break(text, size, width);
            _key = key;
            return _lines;
        }
    }
}
