using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The missions window's look: its texts ("UI" entries), the HUD button's icon and the progress bar's colours by state.</summary>
public sealed class MissionsValues : DataAsset
{
    public required string titleKey;

    public required string weeklyKey;

    public required string dailyKey;

    public required string claimKey;

    public required string doubleKey;

    public required string claimedKey;

    public required string buttonSprite;

    public required Color inProgressColor;

    public required Color completedColor;

    public required Color rowColor;

    public required Color claimedOverlayColor;
}
