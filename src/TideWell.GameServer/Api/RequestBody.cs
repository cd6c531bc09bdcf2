/*
 * Collects a request body in memory and decodes it, refusing it once it passes the caller's byte
 * limit. The size is checked on the declared length first and then on the bytes that really
 * arrive.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace TideWell.GameServer.Api;

/// <summary>Reads a request body whole, bounded in size, as strict UTF-8.</summary>
internal static class RequestBody
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The body of a POST or PUT; other methods carry none and any they send is ignored.</summary>
    public static async Task<string?> ReadAsync(HttpRequest request, int maxBytes)
    {
        if (!HttpMethods.IsPost(request.Method) && !HttpMethods.IsPut(request.Method)) return null;
        // A body sent without a length compares as false here and is bounded by the loop instead.
        if (request.ContentLength > maxBytes) throw TooLarge(maxBytes);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
            {
                // Checked before the write, so the buffer never outgrows the limit; exactly
                // maxBytes still passes.
                if (buffer.Length + read > maxBytes) throw TooLarge(maxBytes);
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException refused) when (refused.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // The host's own size limit gives the same refusal as ours.
            throw TooLarge(maxBytes);
        }
        try
        {
            // GetBuffer returns the whole backing array, so the length cuts off its unused tail.
            return StrictUtf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            throw ApiException.Validation("The body is not UTF-8 text.");
        }
    }

    private static ApiException TooLarge(int maxBytes) =>
        new(StatusCodes.Status413PayloadTooLarge, ErrorCodes.PayloadTooLarge, $"The body is larger than {maxBytes} bytes.");
}
