namespace TideWell.Engine.Platform;

/// <summary>
/// The desktop has no platform games service: the player is never signed in to one, no server
/// code is given and achievement reports fail.
/// </summary>
public sealed class NoGamesService : IPlatformGamesService
{
    public void Authenticate(Action<bool> onResult) => onResult(false);

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string?> onCode) => onCode(null);

    public void ReportProgress(string achievementId, double progress, Action<bool> onResult) => onResult(false);
}
