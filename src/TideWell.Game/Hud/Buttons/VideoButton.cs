using ApiCorvane;
using ApiCorvane.Entities;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Hud.Buttons;

/// <summary>Opens the chest for a watched rewarded video: a video redemption of the chest store's content.</summary>
public sealed class VideoButton : ChestPositiveButton
{
    public Text? adsText { get; set; }

    public void SetText(string text)
    {
        if (adsText is not null) UiFactory.WriteText(adsText, text);
    }

    /// <summary>Whether the last request's video was watched to the end; a request that never reached its video counts as unwatched.</summary>
    public bool VideoWatched { get; private set; }

    /// <summary>The content is looked up before the video, so that no video is watched for a request that cannot be made.</summary>
    public override Task<(bool ok, List<Reward>? rewards, Price? price)> SendRequest() => Guarded(async () =>
    {
        VideoWatched = false;
        if (await PrepareRequest() is not { } target) return ChoiceRequests.Refused;
        VideoWatched = await AdsManager.ShowRewarded();
        if (!VideoWatched)
        {
            SetUsable(true);
            return ChoiceRequests.Refused;
        }
        var reply = await ApiController.RedeemVideoStoreItem(target.store, target.content);
        return ChoiceRequests.Redeemed(reply is { success: true, data: not null }, reply?.data?.removesAds == true, reply?.data?.rewards);
    });
}
