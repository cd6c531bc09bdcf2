/*
 * Text keys that OffersShop.Build loads for its frame title and its three buttons.
 */
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Store;

/// <summary>The offers window's texts.</summary>
public sealed class OffersShopValues : DataAsset
{
    public required string titleKey;

    public required string upKey;

    public required string downKey;

    public required string backKey;
}
