using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The HUD's tuning: which objects the hub's lists hold, the change labels, the inventory tabs, the main bar and the markers.</summary>
public sealed class HudScreenValues : DataAsset
{
    /// <summary>Names of the views that block play input while visible.</summary>
    public required List<string> viewsToLockMovement;

    /// <summary>Names of the HUD buttons that cannot be used while the hook is under water.</summary>
    public required List<string> buttonsToLockUnderwater;

    /// <summary>Names of the locked buttons that keep their alpha.</summary>
    public required List<string> alphaExceptionButtons;

    /// <summary>Names of the buttons the starting tutorial locks while it runs.</summary>
    public required List<string> tutorialLockButtons;

    /// <summary>The change label's colour for a gain of coins and of diamonds.</summary>
    public required Color coinsAnimatedColor;

    public required Color diamondsAnimatedColor;

    /// <summary>How far the change label rises, in canvas units, while it fades out.</summary>
    public required float changeLabelRise;

    /// <summary>Seconds of real time the change label stays opaque, then the seconds of its fade.</summary>
    public required float changeLabelHoldSeconds;

    public required float changeLabelFadeSeconds;

    public required float inventoryFadeSeconds;

    /// <summary>The inventory window's tabs in order: the tab object's name and the "UI" entry of its caption.</summary>
    public required List<Tab> inventoryTabs;

    /// <summary>The reward grid's layouts by number of rewards, and from how many rewards on it grows with its content.</summary>
    public required List<Foundation.UI.GridConfiguration> gridConfigurations;

    public required int gridPreferredSizeAfter;

    /// <summary>The box the new-catch banner fits its icon into.</summary>
    public required System.Numerics.Vector2 bannerIconBox;

    /// <summary>The run dialogs' texts (entries of the "UI" table) and the wheel's cancel and close tints.</summary>
    public required DialogValues dialogs;

    /// <summary>The main bar's fifteen buttons: object name, atlas icon, and where each sits.</summary>
    public required List<BarButton> barButtons;

    /// <summary>The line-limit and full-boat markers: their icons and their offsets in canvas units.</summary>
    public required Marker deepLimitMarker;

    public required Marker fullBoatMarker;

    /// <summary>The inventory button's picture while the boat is full.</summary>
    public required string inventoryWarningSprite;

    /// <summary>The widest the balance labels may grow, in canvas units.</summary>
    public required float balanceMaxWidth;

    /// <summary>One beat of the attention pulses (level-up, full boat, mining): its seconds and its peak scale.</summary>
    public required float pulseSeconds;

    public required float pulseScale;

    public sealed class BarButton
    {
        public required string name;

        public required string sprite;

        /// <summary>"left" or "right" for the side columns under the top strip, "strip" for the top strip.</summary>
        public required string column;

        public required int row;
    }

    public sealed class Marker
    {
        public required string sprite;

        public required System.Numerics.Vector2 offset;
    }

    public sealed class Tab
    {
        public required string name;

        public required string label;
    }
}
