namespace TideWell.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Long lines break between words (or inside a word longer than the width).</summary>
    Wrap,

    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow,
}
