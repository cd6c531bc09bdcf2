namespace TideWell.Engine.Networking;

/// <summary>How an exchange ended.</summary>
public enum HttpResult
{
    InProgress,
    Success,
    /// <summary>No answer: refused, unreachable, timed out or aborted.</summary>
    ConnectionError,
    /// <summary>An answer with an error status (4xx or 5xx).</summary>
    ProtocolError,
    /// <summary>An answer whose body could not be read.</summary>
    DataProcessingError,
}
