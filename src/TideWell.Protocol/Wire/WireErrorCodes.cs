/*
 * Holds the error codes as compile-time constants, so they can serve as switch labels and
 * attribute arguments. Each text equals its constant's name today, but nothing ties the two:
 * renaming a constant leaves the text unchanged. The compiler copies the values into the
 * assemblies that use them, so a changed text needs those rebuilt too.
 */
namespace TideWell.Protocol.Wire;

/// <summary>The error codes of the reply envelope; the game acts on the version, game and token ones.</summary>
public static class WireErrorCodes
{
    public const string GameVersionUnavailable = "GameVersionUnavailable";
    public const string GameUnavailable = "GameUnavailable";
    public const string InvalidToken = "InvalidToken";
    public const string InvalidApiKey = "InvalidApiKey";
    public const string ValidationFailed = "ValidationFailed";
    public const string NotFound = "NotFound";
    public const string MethodNotAllowed = "MethodNotAllowed";
    public const string PayloadTooLarge = "PayloadTooLarge";
    public const string NotAvailable = "NotAvailable";
    public const string OutOfSync = "OutOfSync";
    public const string InsufficientFunds = "InsufficientFunds";
    public const string AlreadyClaimed = "AlreadyClaimed";
    public const string AlreadyOwned = "AlreadyOwned";
    public const string NotOwned = "NotOwned";
    public const string AlreadyExists = "AlreadyExists";
    public const string InternalError = "InternalError";
}
