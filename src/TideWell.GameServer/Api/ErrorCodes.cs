/*
 * Gives the server its own names for the protocol's error codes, each taken straight from
 * WireErrorCodes so both sides share one value. As constants they are copied into the code that
 * uses them, so a changed value needs a rebuild of its users.
 */
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Api;

/// <summary>The error codes of the reply envelope; the game acts on the first three.</summary>
public static class ErrorCodes
{
    public const string GameVersionUnavailable = WireErrorCodes.GameVersionUnavailable;
    public const string GameUnavailable = WireErrorCodes.GameUnavailable;
    public const string InvalidToken = WireErrorCodes.InvalidToken;
    /// <summary>
    /// Also answers a wrong game id, with the same 401.
    /// </summary>
    public const string InvalidApiKey = WireErrorCodes.InvalidApiKey;
    public const string ValidationFailed = WireErrorCodes.ValidationFailed;
    public const string NotFound = WireErrorCodes.NotFound;
    public const string MethodNotAllowed = WireErrorCodes.MethodNotAllowed;
    public const string PayloadTooLarge = WireErrorCodes.PayloadTooLarge;
    public const string NotAvailable = WireErrorCodes.NotAvailable;
    public const string OutOfSync = WireErrorCodes.OutOfSync;
    public const string InsufficientFunds = WireErrorCodes.InsufficientFunds;
    public const string AlreadyClaimed = WireErrorCodes.AlreadyClaimed;
    public const string AlreadyOwned = WireErrorCodes.AlreadyOwned;
    public const string NotOwned = WireErrorCodes.NotOwned;
    public const string AlreadyExists = WireErrorCodes.AlreadyExists;
    /// <summary>
    /// Stands for any unanswered status of 500 or above too.
    /// </summary>
    public const string InternalError = WireErrorCodes.InternalError;
}
