using ApiCorvane.DTO;
using TideWell.Engine.Platform;

namespace ApiCorvane.Controllers;

/// <summary>
/// The anonymous account keyed by the device identifier, the engine's random per-install id.
/// The id is the account's credential: it goes only into the sign-in body, never into a log.
/// </summary>
public static class CustomController
{
    public static Task<ApiResponse<SignInResponse>?> SignInWithCustomId(bool closeOnError) =>
        ApiController.Post<SignInResponse>(EndPoints.SIGNIN_WITH_CUSTOM_ID, new Bodies.CustomId { customId = Device.deviceUniqueIdentifier }, closeOnError);

    public static Task<ApiResponse<AddAchievementResponse>?> AddPlayerAhievement(string achievementId) =>
        ApiController.AddAchievement(achievementId, Platforms.CUSTOM_ID);
}
