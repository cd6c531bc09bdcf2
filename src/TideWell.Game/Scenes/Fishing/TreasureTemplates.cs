/*
 * Builds the treasures' game objects in code from one values asset: Register checks each entry's
 * sprite and hands the template library a delegate that calls Build with it.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Treasures;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The treasure templates, one per treasure of <see cref="TreasureTemplateValues"/>, named like the treasure item.</summary>
public static class TreasureTemplates
{
    public static void Register()
    {
        if (TemplateValues.Load<TreasureTemplateValues>() is not { } values) return;
        foreach (var entry in values.treasures)
        {
            // An entry without a sprite is logged and skipped on its own; the treasures after it
            // are still registered.
            if (!TemplateValues.TryGetSprite<TreasureTemplateValues>(entry.name, "treasure", out var sprite)) continue;
            TemplateLibrary.Register(entry.name, () => Build(values, entry, sprite));
        }
    }

    private static GameObject Build(TreasureTemplateValues values, TreasureTemplateValues.Entry entry, Sprite sprite)
    {
        // The layer name is looked up on each build, not in Register, so a wrong name is logged
        // per build and leaves the treasure on layer 0.
        var root = new GameObject(entry.name)
        {
            tag = values.tag,
            layer = TemplateValues.Layer<TreasureTemplateValues>("layer", values.layer),
        };
        var renderer = root.AddComponent<SpriteRenderer>(spriteRenderer =>
        {
            spriteRenderer.sprite = sprite;
            spriteRenderer.drawMode = SpriteDrawMode.Sliced;
            spriteRenderer.size = entry.size;
            spriteRenderer.sortingOrder = values.sortingOrder;
        });
        root.AddComponent<CircleCollider2D>(collider =>
        {
            collider.isTrigger = true;
            // The radius is separate from the drawn size, so changing one in the values leaves the
            // other as it was.
            collider.radius = entry.colliderRadius;
        });
        root.AddComponent<TreasureController>(treasure => treasure.spriteRenderer = renderer);
        return root;
    }
}
