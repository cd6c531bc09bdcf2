namespace TideWell.Engine.Platform;

/// <summary>
/// The platform's games service (sign-in, a one-time code for the game server, achievements).
/// Each operation answers through its callback, possibly later.
/// </summary>
public interface IPlatformGamesService
{
    /// <summary>The interactive sign-in; reports whether the player is now signed in.</summary>
    void Authenticate(Action<bool> onResult);

    /// <summary>A one-time server auth code; null when the service gives none.</summary>
    void RequestServerSideAccess(bool forceRefreshToken, Action<string?> onCode);

    /// <summary>Reports an achievement's progress in percent; reports whether the service took it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> onResult);
}
