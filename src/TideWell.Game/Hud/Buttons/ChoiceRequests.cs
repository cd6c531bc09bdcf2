using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Buttons;

/// <summary>What the dialog buttons' server requests share: the refusal, the notice, the upload first, the chest content and the ads removal.</summary>
internal static class ChoiceRequests
{
    public static readonly (bool ok, List<Reward>? rewards, Price? price) Refused = (false, null, null);

    /// <summary>The single-option notice of an unexpected failure.</summary>
    public static void ShowNotice() =>
        UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);

    /// <summary>Uploads the queued player actions; false, logged, when the server did not take them, so that nothing is asked on top of an unknown state.</summary>
    public static async Task<bool> UploadActionsFirst(string button)
    {
        var upload = await ActionsSyncronizer.SendActions();
        if (upload is ActionsUpload.Sent or ActionsUpload.Empty) return true;
        Log.Warning($"{button}: the player actions were not uploaded ({upload}), so the request was not sent");
        return false;
    }

    /// <summary>The chest store's name and the id of its content named <paramref name="backendId"/>; none, logged, when the held stores lack either.</summary>
    public static (string store, string content)? FindChestContent(string? backendId, string button)
    {
        var store = DataController.Instance?.Stores?.chest_store?.FirstOrDefault();
        var content = store?.contents?.FirstOrDefault(c => c.name == backendId);
        if (store?.name is { } storeName && content?.id is { } contentId) return (storeName, contentId);
        Log.Error($"{button}: the held chest store has no content named \"{backendId}\"");
        return null;
    }

    /// <summary>A redemption's outcome: its rewards, after the ads removal it asks for; the notice and none when it failed or no reply came.</summary>
    public static (bool ok, List<Reward>? rewards, Price? price) Redeemed(bool succeeded, bool removesAds, List<Reward>? rewards)
    {
        if (!succeeded)
        {
            ShowNotice();
            return Refused;
        }
        RemoveAdsWhen(removesAds);
        return (true, rewards ?? [], null);
    }

    public static void RemoveAdsWhen(bool removesAds)
    {
        if (removesAds) DataLoader.RemoveAds();
    }

    /// <summary>
    /// Runs a button's request; an exception in it is logged and shown as the notice, the button is
    /// made usable again and the request yields <paramref name="failed"/>, so that no dialog waits forever.
    /// </summary>
    public static async Task<T> Guarded<T>(string button, Func<Task<T>> request, Action makeUsable, T failed)
    {
        try
        {
            return await request();
        }
        catch (Exception error)
        {
            Log.Exception(error, $"{button}: the request failed");
            ShowNotice();
            makeUsable();
            return failed;
        }
    }
}
