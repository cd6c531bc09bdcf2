/*
 * Wraps the callback-style platform games service in awaitable calls and pairs them with server
 * requests. Sign-in and link both get a code from GetPlayGamesToken and post it. ReportAchievement
 * loads the achievement list, reports to the platform, then records on the server, and stops at
 * the first step that fails. The list and its flag are static state shared by later calls until
 * ResetForTests.
 */
using ApiCorvane.DTO;
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Platform;

namespace ApiCorvane.Controllers;

/// <summary>The platform games service's part of the session: sign-in, account link and achievements.</summary>
public static class PlayGamesController
{
    public static List<PlatformAchievement>? platformAchievements;
    public static bool isInitializedAchievements;

    /// <summary>The interactive sign-in, then a one-time server code; none when either does not succeed.</summary>
    public static Task<string?> GetPlayGamesToken()
    {
        var completion = new CompletionSource<string?>();
        var service = Device.GamesService;
        // The task completes inside these callbacks: with null when sign-in is refused, otherwise
        // with whatever the second callback brings.
        service.Authenticate(signedIn =>
        {
            if (signedIn) service.RequestServerSideAccess(false, code => completion.TrySetResult(code));
            else completion.TrySetResult(null);
        });
        return completion.Task;
    }

    /// <summary>
    /// An error status on a sign-in path ends the game whatever closeOnError says; the flag matters
    /// when the attempts run out.
    /// </summary>
    public static async Task<ApiResponse<SignInResponse>?> SignInWithPlayGames(bool closeOnError)
    {
        var code = await GetPlayGamesToken();
        // Without a code nothing is posted, so the caller sees the same null as for a request
        // without a reply.
        if (code is null) return null;
        return await ApiController.Post<SignInResponse>(EndPoints.SIGNIN_WITH_PLAYGAMES, new Bodies.Token { token = code }, closeOnError);
    }

    public static async Task<ApiResponse<LinkPlatformResponse<T>>?> LinkPlayGames<T>()
    {
        var code = await GetPlayGamesToken();
        if (code is null) return null;
        return await ApiController.Post<LinkPlatformResponse<T>>(EndPoints.LINK_PLAYGAMES, new Bodies.Token { token = code }, false);
    }

    /// <summary>Fetches the platform's achievement ids once.</summary>
    public static async Task<bool> InitializeAchivements()
    {
        if (isInitializedAchievements) return true;
        var response = await ApiController.GetPlatformAchievements(Platforms.PLAY_GAMES);
        if (response is not { success: true })
        {
            Log.Error("Failed to get achievements by platform");
            return false;
        }
        var achievements = response.data?.platformAchievements ?? [];
        Log.Info($"Initializing PlayGames with {achievements.Count} achievements");
        platformAchievements = achievements;
        // Set only after a successful reply, so a failed fetch is repeated by the next call, while
        // a successful reply with 0 achievements counts as loaded.
        isInitializedAchievements = true;
        return true;
    }

    public static async Task<bool> PlayGamesReportAchievement(string achievementId, double progress)
    {
        var completion = new CompletionSource<bool>();
        Device.GamesService.ReportProgress(achievementId, progress, reported => completion.TrySetResult(reported));
        var unlocked = await completion.Task;
        if (unlocked) Log.Info("Achievement unlocked: " + achievementId);
        else Log.Error("Failed to unlock achievement: " + achievementId);
        return unlocked;
    }

    public static async Task<ApiResponse<AddAchievementResponse>?> ReportAchievement(string achievementName)
    {
        if (!await InitializeAchivements())
        {
            Log.Error("Failed to initialize achievements");
            return null;
        }
        // Looks up by the server's id, but the platform is told platformId: an entry with id "a"
        // and platformId "b" reports "b" to the platform and "a" to the server.
        var achievement = platformAchievements?.FirstOrDefault(a => a.id == achievementName);
        if (achievement is null)
        {
            Log.Error("Achievement not found");
            return null;
        }
        if (!await PlayGamesReportAchievement(achievement.platformId ?? "", 100))
        {
            Log.Error("PlayGames failed to report achievement");
            return null;
        }
        return await ApiController.AddAchievement(achievementName, Platforms.PLAY_GAMES);
    }

    static PlayGamesController() => StaticResets.Register(typeof(PlayGamesController), ResetForTests);

    /// <summary>
    /// Both fields go back together: a null list with the flag still true would skip the fetch and
    /// end lookups in "Achievement not found".
    /// </summary>
    internal static void ResetForTests()
    {
        platformAchievements = null;
        isInitializedAchievements = false;
    }
}
