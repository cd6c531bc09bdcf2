using TideWell.Engine.Core;
using TideWell.Game.Scenes;
using TideWell.Game.Scenes.Main;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// A check of the store's cells in the whole game: "Main" with a board that, once the stores are
/// loaded, lays one store panel per list; PageUp and PageDown switch lists.
/// </summary>
public sealed class ShopTestScene : IScreenBuilder
{
    public const string Name = "shop-test";

    private ShopTestScene()
    {
    }

    public static void Build() => MainScene.Build([ScreenBuilder.Of<ShopTestScene>()]);

    static GameObject IScreenBuilder.Build(Transform? parent)
    {
        var root = new GameObject("Shop Test", parent);
        root.AddComponent<ShopTestBoard>();
        return root;
    }
}
