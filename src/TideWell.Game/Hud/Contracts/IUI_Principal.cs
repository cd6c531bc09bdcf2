using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The HUD's main button set.</summary>
public interface IUI_Principal
{
    Button removeAdsButton { get; }

    /// <summary>Opens the store window; the store enables it once its tabs are built.</summary>
    Button storesButton { get; }

    /// <summary>Opens the bundles window; the bundles store enables it once its tabs are built.</summary>
    Button lootBoxesButton { get; }

    Button offersButton { get; }

    Button miningButton { get; }

    /// <summary>Made interactable or not by the start-up; its visibility is the HUD's.</summary>
    Button diamondsButton { get; }

    /// <summary>The button object that carries the double-coins view.</summary>
    IUI_DoubleCoins doubleCoinsButton { get; }

    /// <summary>The button object that carries the double-fish view.</summary>
    IUI_DoubleFish doubleFishButton { get; }
}
