/*
 * Registers one bomb template under the name given in its values, or nothing when the values fail
 * to load. Build creates a root with sprite, trigger circle and Bomb component, plus a child
 * holding the explosion burst, and passes Bomb the references it works with.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Obstacles;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The bomb template, named like the obstacle item ("bomb").</summary>
public static class BombTemplate
{
    public static void Register()
    {
        if (TemplateValues.Load<BombTemplateValues>() is not { } values) return;
        TemplateLibrary.Register(values.templateName, () => Build(values));
    }

    private static GameObject Build(BombTemplateValues values)
    {
        var root = new GameObject(values.templateName)
        {
            tag = values.tag,
            layer = TemplateValues.Layer<BombTemplateValues>("layer", values.layer),
        };
        var sprite = root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.sprite = values.sprite;
            renderer.drawMode = SpriteDrawMode.Sliced;
            renderer.size = values.spriteSize;
            renderer.sortingOrder = values.sortingOrder;
        });
        var collider = root.AddComponent<CircleCollider2D>(circle =>
        {
            circle.isTrigger = true;
            circle.radius = values.colliderRadius;
        });
        var explosionObject = new GameObject("explosion", root.transform);
        var explosion = explosionObject.AddComponent<ParticleBurst>(burst =>
        {
            values.explosion.ApplyTo(burst);
            // One above the bomb's own order, so the burst draws in front of the sprite.
            burst.sortingOrder = values.sortingOrder + 1;
        });
        // The child starts inactive, and ApplyTo has also cleared playOnEnable, so activating it
        // does not by itself start the burst; it has to be played as well.
        explosionObject.SetActive(false);
        root.AddComponent<Bomb>(bomb =>
        {
            bomb.spriteRenderer = sprite;
            bomb.customSize = values.customSize;
            bomb.obstacleCollider = collider;
            bomb.explosion = explosion;
        });
        return root;
    }
}
