using TideWell.Game.Foundation.Ads;

namespace TideWell.Game.Hud.Buttons;

/// <summary>A label button that plays a rewarded video.</summary>
public class ADButton : ActionButton
{
    /// <summary>Plays a rewarded video while the button cannot be used; true when it was watched to the end.</summary>
    public async Task<bool> ShowAD()
    {
        SetInteractuable(false);
        var watched = await AdsManager.ShowRewarded();
        SetInteractuable(true);
        return watched;
    }
}
