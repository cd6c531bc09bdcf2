namespace TideWell.Engine.Networking;

/// <summary>A request in flight; poll <see cref="IsDone"/> once per frame.</summary>
public interface IHttpExchange
{
    bool IsDone { get; }

    HttpResult Result { get; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    long ResponseCode { get; }

    /// <summary>The transport's error text, or null on success.</summary>
    string? Error { get; }

    /// <summary>The whole response body, or null when none came.</summary>
    string? Text { get; }

    void Abort();
}
