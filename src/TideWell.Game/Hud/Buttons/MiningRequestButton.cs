/*
 * Trades a watched video for a store content. SendRequest wraps Redeem in the shared guard, which
 * turns an exception into a notice and a refusal, while Redeem uploads the queued actions, plays
 * the video and only then asks the server.
 */
using ApiCorvane;
using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Hud.Buttons;

/// <summary>Redeems a store content for a watched rewarded video; the button is usable again whatever the outcome.</summary>
public sealed class MiningRequestButton : Behaviour
{
    private Button? button;

    public Text? adsText { get; set; }

    public Button? UIButton => button ??= GetComponent<Button>();

    public void SetText(string text)
    {
        if (adsText is not null) UiFactory.WriteText(adsText, text);
    }

    public Task<(bool ok, List<Reward>? rewards, Price? price)> SendRequest(string store, string content) =>
        ChoiceRequests.Guarded(nameof(MiningRequestButton), () => Redeem(store, content), () => SetUsable(true), ChoiceRequests.Refused);

    private async Task<(bool ok, List<Reward>? rewards, Price? price)> Redeem(string store, string content)
    {
        SetUsable(false);
        try
        {
            // Uploading comes before the video, so nobody watches one for a request that would not
            // be sent.
            if (!await ChoiceRequests.UploadActionsFirst(nameof(MiningRequestButton)))
            {
                ChoiceRequests.ShowNotice();
                return ChoiceRequests.Refused;
            }
            // An unwatched video is refused without a notice.
            if (!await AdsManager.ShowRewarded()) return ChoiceRequests.Refused;
            var reply = await ApiController.RedeemVideoStoreItem(store, content);
            // A missing reply fails the pattern and counts as a failed redemption.
            return ChoiceRequests.Redeemed(reply is { success: true, data: not null }, reply?.data?.removesAds == true, reply?.data?.rewards);
        }
        finally
        {
            // Runs on every return and also on an exception.
            SetUsable(true);
        }
    }

    private void SetUsable(bool value)
    {
        if (UIButton is { } kitButton) kitButton.interactable = value;
    }
}
