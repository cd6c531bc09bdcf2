using ApiCorvane.Core;
using ApiCorvane.DTO;
using TideWell.Protocol.Json;

namespace ApiCorvane;

// The verb layer: a path and an optional body record become a request of the pipeline.
public partial class ApiController
{
    public static Task<ApiResponse<T>?> Get<T>(string path, bool closeOnError, CancellationToken cancellationToken = default) =>
        RequestService.Send<T>(path, Method.GET, null, closeOnError, cancellationToken);

    /// <summary>The body record is written as JSON; no record is written as null.</summary>
    public static Task<ApiResponse<T>?> Post<T>(
        string path, object? body, bool closeOnError, CancellationToken cancellationToken = default, string? requestId = null) =>
        RequestService.Send<T>(path, Method.POST, WireJson.Write(body), closeOnError, cancellationToken, requestId);

    public static Task<ApiResponse<T>?> Put<T>(string path, object? body, bool closeOnError, CancellationToken cancellationToken = default) =>
        RequestService.Send<T>(path, Method.PUT, WireJson.Write(body), closeOnError, cancellationToken);

    public static Task<ApiResponse<T>?> Delete<T>(string path, bool closeOnError, CancellationToken cancellationToken = default) =>
        RequestService.Send<T>(path, Method.DELETE, null, closeOnError, cancellationToken);
}
