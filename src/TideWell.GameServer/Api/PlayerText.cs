namespace TideWell.GameServer.Api;

/// <summary>
/// Checks the texts a request carries (names, ids, codes, reasons): present, not longer than the
/// field takes and free of control characters; anything else is refused before it reaches the
/// database or a log line.
/// </summary>
internal static class PlayerText
{
    /// <summary>The most a store, content or currency name, an id or a code may hold.</summary>
    public const int NameLength = 64;

    public static string Required(string? text, string field, int maxLength = NameLength, bool allowEmpty = false)
    {
        if (text is null) throw ApiException.Validation($"{field} is missing.");
        if (text.Length == 0 && !allowEmpty) throw ApiException.Validation($"{field} is empty.");
        if (text.Length > maxLength) throw ApiException.Validation($"{field} is longer than {maxLength} characters.");
        if (text.Any(char.IsControl)) throw ApiException.Validation($"{field} holds control characters.");
        return text;
    }
}
