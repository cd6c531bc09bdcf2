using TideWell.Engine.UI;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Hud.Buttons;

/// <summary>Keeps the escaping fish for a watched rewarded video; the button hides once it was watched.</summary>
public sealed class FE_VideoButton : FishEventButton
{
    public Text? adsText { get; set; }

    public void SetText(string text)
    {
        if (adsText is not null) UiFactory.WriteText(adsText, text);
    }

    public override Task<bool> OperationAsync() => Guarded(async () =>
    {
        SetUsable(false);
        var watched = await AdsManager.ShowRewarded();
        SetUsable(true);
        if (watched) gameObject.SetActive(false);
        return watched;
    });
}
