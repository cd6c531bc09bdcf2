namespace TideWell.Game.Hud.Markers;

/// <summary>The full-boat marker: follows the cat every frame while it shows.</summary>
public sealed class FullBoatIndicator : WorldMarker
{
    public override void SetActive(bool value)
    {
        isActive = value;
        ShowAlpha(value);
    }

    protected override void Update()
    {
        if (isActive) PlaceOverTarget();
    }
}
