namespace ApiCorvane.DTO;

/// <summary>The envelope of every server reply.</summary>
public class ApiResponse<T>
{
    public T? data;
    public string? status;
    /// <summary>The raw reply body, put here by the client after decoding.</summary>
    public string? text;
    public bool success;
    public string? timestamp;
    public ApiError? error;

    public class ApiError
    {
        public string? code;
        public string? message;
    }
}
