/*
 * Registers a template for each fish entry that has a sprite, and builds the fish object on
 * request. Build puts body, renderer, trigger circle and trigger event handler on a single root
 * object, then wires all but the collider into FishController, so the controller needs no lookups
 * for them.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The fish templates, one per fish of <see cref="FishTemplateValues"/>, named like the fish item.</summary>
public static class FishTemplates
{
    public static void Register()
    {
        if (TemplateValues.Load<FishTemplateValues>() is not { } values) return;
        foreach (var entry in values.fish)
        {
            // Skips only this fish when its sprite is not found; the loop goes on with the next.
            if (!TemplateValues.TryGetSprite<FishTemplateValues>(entry.name, "fish", out var sprite)) continue;
            TemplateLibrary.Register(entry.name, () => Build(values, entry, sprite));
        }
    }

    private static GameObject Build(FishTemplateValues values, FishTemplateValues.Entry entry, Sprite sprite)
    {
        var root = new GameObject(entry.name) { layer = TemplateValues.Layer<FishTemplateValues>("layer", values.layer) };
        var body = root.AddComponent<Rigidbody2D>(rigidBody =>
        {
            // A kinematic body is not driven by forces or gravity, so the fish moves only as code
            // tells it to.
            rigidBody.bodyType = RigidbodyType2D.Kinematic;
            rigidBody.gravityScale = 0f;
        });
        var renderer = root.AddComponent<SpriteRenderer>(spriteRenderer =>
        {
            spriteRenderer.sprite = sprite;
            spriteRenderer.drawMode = SpriteDrawMode.Sliced;
            spriteRenderer.size = entry.size;
        });
        root.AddComponent<CircleCollider2D>(collider =>
        {
            collider.isTrigger = true;
            collider.radius = entry.colliderRadius;
        });
        // Sits on the same object as the trigger circle and is passed to the controller as its
        // body's trigger handler.
        var trigger = root.AddComponent<TriggerEventHandler2D>();
        root.AddComponent<FishController>(fish =>
        {
            fish.rigidBody = body;
            fish.spriteRenderer = renderer;
            fish.orientation = values.orientation;
            fish.bodyTriggerEventHandler = trigger;
        });
        return root;
    }
}
