using ApiCorvane.Controllers;
using ApiCorvane.DTO;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;

namespace ApiCorvane;

// Sign-in, token refresh, account deletion, platform links and achievements.
public partial class ApiController
{
    /// <summary>Written on each successful sign-in with the platform used.</summary>
    public const string AuthMethodKey = "AuthMethod";

    /// <summary>
    /// Signs in with the platform games service when it gives a server code, else with the device
    /// identifier. A successful envelope comes back only once the session holds its fields.
    /// </summary>
    public static async Task<ApiResponse<SignInResponse>?> SignInPlayer()
    {
        try
        {
            var playGames = await PlayGamesController.SignInWithPlayGames(false);
            if (playGames is { success: true } && TryStore(playGames, Platforms.PLAY_GAMES)) return playGames;
        }
        catch (Exception exception)
        {
            Log.Error("Error on SignInWithGooglePlay: " + exception.Message);
        }
        var custom = await CustomController.SignInWithCustomId(true);
        if (custom is not { success: true }) return custom;
        return TryStore(custom, Platforms.CUSTOM_ID) ? custom : null;
    }

    /// <summary>Replaces the token and the player; the catalogue reference and platform stay.</summary>
    public static async Task<ApiResponse<RefreshTokenResponse>?> RefreshToken()
    {
        var response = await Post<RefreshTokenResponse>(EndPoints.REFRESH_TOKEN, new Bodies.Empty(), false);
        if (response is { success: true } && Instance is { } session)
        {
            if (response.data?.accessToken is not { Length: > 0 } token)
            {
                Log.Error("The token refresh reply carries no access token.");
                return null;
            }
            session.accessToken = token;
            session.player = response.data.player;
        }
        return response;
    }

    /// <summary>The server's envelope, unchanged; the session fields stay as they are.</summary>
    public static Task<ApiResponse<DeletePlayerResponse>?> DeletePlayer() =>
        Delete<DeletePlayerResponse>(EndPoints.DELETE_ACCOUNT, false);

    /// <summary>Links the signed-in account with a platform account; only the games service can be linked.</summary>
    public static async Task<ApiResponse<LinkPlatformResponse<T>>?> LinkPlatform<T>(string linkPlatform)
    {
        if (HasProvider(linkPlatform))
        {
            Log.Warning("Player already linked with Play Games");
            return null;
        }
        if (linkPlatform == Platforms.PLAY_GAMES)
        {
            ApiResponse<LinkPlatformResponse<T>>? response;
            try
            {
                response = await PlayGamesController.LinkPlayGames<T>();
            }
            catch (Exception exception)
            {
                Log.Error("Error on LinkPlayGames: " + exception.Message);
                return null;
            }
            if (response is { success: true } && Instance is { } session)
            {
                Log.Info("Player linked with Play Games");
                session.player = response.data?.player;
                session.platform = Platforms.PLAY_GAMES;
                return response;
            }
        }
        Log.Error("Error on LinkPlatform: Platform " + linkPlatform + " not available");
        return null;
    }

    /// <summary>Unlinks a platform account; the held session is not changed.</summary>
    public static async Task<ApiResponse<UnlinkPlatformResponse<T>>?> UnlinkPlatform<T>(string unlinkPlatform)
    {
        if (!HasProvider(unlinkPlatform))
        {
            Log.Warning("Player not linked with Play Games");
            return null;
        }
        var path = unlinkPlatform switch
        {
            Platforms.PLAY_GAMES => EndPoints.UNLINK_PLAYGAMES,
            Platforms.GAME_CENTER => EndPoints.UNLINK_GAMECENTER,
            Platforms.STEAM => EndPoints.UNLINK_STEAM,
            _ => null,
        };
        if (path is null)
        {
            Log.Error("Error on UnlinkPlatform: Platform " + unlinkPlatform + " not available");
            return null;
        }
        return await Post<UnlinkPlatformResponse<T>>(path, null, false);
    }

    /// <summary>Reports an achievement through the platform the player signed in with.</summary>
    public static async Task<ApiResponse<AddAchievementResponse>?> ReportAchievement(string achievementName)
    {
        switch (Instance?.platform)
        {
            case Platforms.PLAY_GAMES:
                try
                {
                    return await PlayGamesController.ReportAchievement(achievementName);
                }
                catch (Exception exception)
                {
                    Log.Error("Error on ReportAchievement: " + exception.Message);
                    return null;
                }
            case Platforms.CUSTOM_ID:
                return await CustomController.AddPlayerAhievement(achievementName);
            default:
                return null;
        }
    }

    public static Task<ApiResponse<GetPlatformAchievementsResponse>?> GetPlatformAchievements(string platform) =>
        Get<GetPlatformAchievementsResponse>(EndPoints.GET_PLATFORM_ACHIEVEMENTS + "?platform=" + Uri.EscapeDataString(platform ?? ""), false);

    public static Task<ApiResponse<AddAchievementResponse>?> AddAchievement(string achievementName, string platform) =>
        Post<AddAchievementResponse>(EndPoints.ADD_ACHIEVEMENT, new Bodies.Achievement { achievement = achievementName, platform = platform }, false);

    private static bool HasProvider(string name) =>
        Instance?.player?.providers?.Any(p => p.name == name) == true;

    /// <summary>Stores a successful sign-in; a reply without a token signs nobody in.</summary>
    private static bool TryStore(ApiResponse<SignInResponse> response, string signedInWith)
    {
        if (Instance is not { } session) return false;
        if (response.data is not { accessToken.Length: > 0 } data)
        {
            Log.Error($"The {signedInWith} sign-in reply carries no access token.");
            return false;
        }
        Log.Info("Player Username: " + data.player?.username);
        PlayerPrefs.SetString(AuthMethodKey, signedInWith);
        session.accessToken = data.accessToken;
        session.catalogReference = data.catalogReference;
        session.player = data.player;
        session.platform = signedInWith;
        return true;
    }
}
