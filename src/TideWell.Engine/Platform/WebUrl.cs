namespace TideWell.Engine.Platform;

/// <summary>The only addresses the game opens: absolute http and https URLs with a host.</summary>
public static class WebUrl
{
    public static bool TryParse(string? text, out Uri url)
    {
        url = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (!IsAllowed(parsed)) return false;
        url = parsed;
        return true;
    }

    public static bool IsAllowed(Uri url) =>
        url.IsAbsoluteUri
        && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(url.Host);
}
