namespace TideWell.Engine.Networking;

/// <summary>One request: verb, full URL, headers in order and an optional UTF-8 JSON body.</summary>
public sealed record HttpRequestData(
    string Method,
    string Url,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    string? Body)
{
    public const string JsonContentType = "application/json";

    /// <summary>How long the exchange may take before it counts as a connection error.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);
}
