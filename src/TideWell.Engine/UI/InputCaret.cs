/*
 * Draws the selection band and caret of a focused input field, asking the field for positions on
 * every draw; InputField attaches it to the label's own object, so the label's local units also
 * fit this transform.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>Draws an input field's selection and blinking caret over its label.</summary>
internal sealed class InputCaret : Graphic
{
    /// <summary>
    /// Keeps the caret from taking pointer hits meant for the field.
    /// </summary>
    public InputCaret() => raycastTarget = false;

    internal InputField? field { get; set; }

    protected override void OnDraw(IRenderer renderer, Color drawColor)
    {
        if (field is not { isFocused: true } owner || owner.textComponent is not { } label) return;
        var size = label.drawnFontSize;
        // Font size 20 gives a band 24 high, starting 2 below the line's origin.
        var bottom = label.LineOrigin(0, 0, 1, size).Y - size * 0.1f;
        var height = size * 1.2f;
        var toScreen = transform.localToWorldMatrix;
        var alpha = drawColor.a;
        if (owner.SelectionStart != owner.SelectionEnd)
        {
            var from = owner.CaretX(owner.SelectionStart);
            var to = owner.CaretX(owner.SelectionEnd);
            var selection = owner.selectionColor;
            UiQuads.Draw(renderer, toScreen, new Rect(from, bottom, to - from, height), null, default, selection with { a = selection.a * alpha });
        }
        // Checked after the selection is drawn, so only the caret blinks.
        if (!owner.caretVisible) return;
        var x = owner.CaretX(owner.caretPosition);
        var caret = owner.caretColor;
        UiQuads.Draw(renderer, toScreen, new Rect(x - 2f, bottom, 4f, height), null, default, caret with { a = caret.a * alpha });
    }
}
