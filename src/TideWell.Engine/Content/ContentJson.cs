using System.Text.Json;

namespace TideWell.Engine.Content;

/// <summary>How the files we author under content/ are read: JSON with comments and trailing commas.</summary>
public static class ContentJson
{
    /// <summary>For documents read element by element.</summary>
    public static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>For typed records: names in any case, nullability and required parameters enforced.</summary>
    public static readonly JsonSerializerOptions Records = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };
}
