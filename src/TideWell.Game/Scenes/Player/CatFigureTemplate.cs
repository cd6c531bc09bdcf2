using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Customization;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Fishing;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The cat on the boat: a body renderer dressed by the skin collection and, in front of it, a hat
/// renderer dressed by the hat collection. It shows no skin and no hat until the player controller
/// dresses it from the player's stats.
/// </summary>
public static class CatFigureTemplate
{
    public static void Register()
    {
        if (TemplateValues.Load<CatFigureTemplateValues>() is not { } values) return;
        var skins = Resources.Load<CustomSpriteOffsetCollection>(values.skins);
        var hats = Resources.Load<CustomSpriteCollection>(values.hats);
        if (skins is null || hats is null)
        {
            Log.Error($"The cat figure needs the skin collection '{values.skins}' and the hat collection '{values.hats}'; it is not registered.");
            return;
        }
        TemplateLibrary.Register(values.templateName, () => Build(values, skins, hats));
    }

    private static GameObject Build(CatFigureTemplateValues values, CustomSpriteOffsetCollection skins, CustomSpriteCollection hats)
    {
        var layer = TemplateValues.Layer<CatFigureTemplateValues>("layer", values.layer);
        var root = new GameObject(values.templateName) { layer = layer };
        var body = root.AddComponent<SpriteRenderer>(renderer => Shape(renderer, values.skinSize, values.sortingOrder));
        var hatObject = new GameObject("Hat", root.transform) { layer = layer };
        hatObject.transform.localPosition = new(values.hatBasePosition, 0f);
        var hat = hatObject.AddComponent<SpriteRenderer>(renderer => Shape(renderer, values.hatSize, values.sortingOrder + 1));
        root.AddComponent<TideWellCustomClient>(client =>
        {
            client.skin = new CustomSpriteOffsetElement(new CustomOffsetSprite(body), skins);
            client.hat = new CustomSpriteElement(new CustomSprite(hat), hats);
        });
        return root;
    }

    private static void Shape(SpriteRenderer renderer, System.Numerics.Vector2 size, int sortingOrder)
    {
        renderer.drawMode = SpriteDrawMode.Sliced;
        renderer.size = size;
        renderer.sortingOrder = sortingOrder;
    }
}
