/*
 * Decides, one character at a time, what an input field accepts, returning the character, a
 * re-cased one or a refusal. InputField passes the text built so far and the insertion position,
 * so each answer depends on the characters already accepted.
 */
namespace TideWell.Engine.UI;

/// <summary>The per-character rules of the input field's content types; '\0' refuses the character.</summary>
internal static class InputValidation
{
    public static char Validate(InputFieldContentType type, string text, int position, char ch)
    {
        if (char.IsControl(ch)) return '\0';
        switch (type)
        {
            case InputFieldContentType.IntegerNumber:
                // A digit may not go in front of a leading minus, which keeps the sign first.
                if (ch is >= '0' and <= '9') return position == 0 && text.StartsWith('-') ? '\0' : ch;
                return ch == '-' && position == 0 && !text.Contains('-') ? ch : '\0';
            case InputFieldContentType.Alphanumeric:
                return ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' ? ch : '\0';
            case InputFieldContentType.Name:
                return ValidateName(text, position, ch);
            default:
                return ch;
        }
    }

    private static char ValidateName(string text, int position, char ch)
    {
        // The text's start counts as following a space, so a first letter is capitalised.
        var previous = position > 0 ? text[position - 1] : ' ';
        var next = position < text.Length ? text[position] : '\0';
        if (char.IsLetter(ch))
        {
            if (char.IsLower(ch) && previous == ' ') return char.ToUpperInvariant(ch);
            // Capitals inside a word are lowered, but one after an apostrophe stays, as in
            // O'Brien.
            if (char.IsUpper(ch) && previous is not ' ' and not '\'') return char.ToLowerInvariant(ch);
            return ch;
        }
        if (ch == '\'')
            return previous is not ' ' and not '\'' && next != '\'' && !text.Contains('\'') ? ch : '\0';
        if (ch == ' ')
            return previous is not ' ' and not '\'' && next is not ' ' and not '\'' ? ch : '\0';
        return '\0';
    }
}
