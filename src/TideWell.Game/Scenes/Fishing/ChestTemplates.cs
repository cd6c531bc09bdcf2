/*
 * Registers a template for each chest entry and builds the chest object on request. Register loads
 * the entry's price stack up front, and the factory captures it together with the shared values.
 * Build adds sprite, trigger circle and a child particle burst, then gives Chest the references.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Chests;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The chest templates, one per chest of <see cref="ChestTemplateValues"/>, named like the chest item.</summary>
public static class ChestTemplates
{
    public static void Register()
    {
        if (TemplateValues.Load<ChestTemplateValues>() is not { } values) return;
        foreach (var entry in values.chests)
        {
            var stack = Resources.Load<PriceProbabilityStack>(entry.priceStack);
            // The error does not stop registration: the chest still gets its template, with a null
            // priceStack.
            if (stack is null) Log.Error($"The chest {entry.name} has no price stack '{entry.priceStack}'.");
            TemplateLibrary.Register(entry.name, () => Build(values, entry, stack));
        }
    }

    private static GameObject Build(ChestTemplateValues values, ChestTemplateValues.Entry entry, PriceProbabilityStack? stack)
    {
        var root = new GameObject(entry.name)
        {
            tag = values.tag,
            layer = TemplateValues.Layer<ChestTemplateValues>("layer", values.layer),
        };
        var sprite = root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.sprite = entry.sprite;
            renderer.drawMode = SpriteDrawMode.Sliced;
            renderer.size = entry.size;
            renderer.sortingOrder = values.sortingOrder;
        });
        root.AddComponent<CircleCollider2D>(collider =>
        {
            collider.isTrigger = true;
            collider.radius = values.colliderRadius;
        });
        // The child stays active, and ApplyTo clears playOnEnable, so the burst waits for an
        // explicit play. Its order is one above the chest's, which draws it in front.
        var effect = new GameObject("spawn_effect", root.transform).AddComponent<ParticleBurst>(burst =>
        {
            values.spawnEffect.ApplyTo(burst);
            burst.sortingOrder = values.sortingOrder + 1;
        });
        root.AddComponent<Chest>(chest =>
        {
            chest.spriteRenderer = sprite;
            chest.chestViewSprite = entry.viewSprite;
            chest.priceStack = stack;
            chest.spawnEffect = effect;
        });
        return root;
    }
}
