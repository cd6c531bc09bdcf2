/*
 * Carries only a message; success or failure is in the ApiResponse envelope.
 */
namespace ApiCorvane.DTO;

public class ReportPlayerResponse
{
    public string? message;
}
