using TideWell.Game.Foundation.Audio;

namespace TideWell.Game.Hud.Markers;

/// <summary>The line-limit marker: placed over the hook once each time it shows, with a sound.</summary>
public sealed class DeepLimitReachedIndicator : WorldMarker
{
    public const string LENGHT_REACHED_SOUND = "lenght_reached";

    public override void SetActive(bool value)
    {
        if (value == isActive) return;
        isActive = value;
        if (!value)
        {
            ShowAlpha(false);
            return;
        }
        PlaceOverTarget();
        ShowAlpha(true);
        AudioManager.PlaySoundEffect(LENGHT_REACHED_SOUND, (rectransform?.transform ?? transform).position, false, null);
    }
}
