using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The crew window's look: its texts ("UI" entries), the HUD button's icon, the skins, the claim sound and the ready pulse.</summary>
public sealed class CatsCrewValues : DataAsset
{
    public required string titleKey;

    public required string totalKey;

    /// <summary>A row's level label, with the level as its argument.</summary>
    public required string levelKey;

    public required string claimKey;

    public required string claimAllKey;

    public required string premiumKey;

    public required string normalKey;

    public required string basicKey;

    public required string buttonSprite;

    /// <summary>The skin collection the rows show their cat from.</summary>
    public required string skins;

    /// <summary>The single claim's sound, a clip of content/audio/sfx.</summary>
    public required string redeemSFX;

    public required float readyPulseSeconds;

    public required float readyPulseScale;
}
