using TideWell.Engine.Platform;

namespace TideWell.Game.Tests.Server;

/// <summary>A games service that signs in and hands out a code as told, or throws.</summary>
public sealed class FakeGamesService(string? code, bool reports = true, bool throws = false) : IPlatformGamesService
{
    public List<(string Id, double Progress)> Reports { get; } = [];

    public void Authenticate(Action<bool> onResult)
    {
        if (throws) throw new InvalidOperationException("games service down");
        onResult(code is not null);
    }

    public void RequestServerSideAccess(bool forceRefreshToken, Action<string?> onCode) => onCode(code);

    public void ReportProgress(string achievementId, double progress, Action<bool> onResult)
    {
        Reports.Add((achievementId, progress));
        onResult(reports);
    }
}
