using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Store;

/// <summary>The store windows' tuning: their titles ("UI" entries) and their fade.</summary>
public sealed class StoreScreenValues : DataAsset
{
    public required string storeTitle;

    public required string bundlesTitle;

    public required float fadeSeconds;
}
