/*
 * Builds the fishing rods' game objects in code from one values asset. Register loads the values
 * and hands the template library a build delegate per rod. Build makes the root and its sprite,
 * works out where the tip is, and has BuildLine and BuildHook add their children there. The rod's
 * manager comes last because it is given references to the holder, the rope and the hook, which
 * must exist by then.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>
/// The rod templates, one per rod of <see cref="RodTemplateValues"/>, named like the rod item. The rod
/// is unscaled so that the line's scale is its length in metres; the line hangs from the rod's tip,
/// and the hook starts at the line's anchor, so that the line's length less the hook's starting
/// height above the water is the hook's depth.
/// </summary>
public static class RodTemplates
{
    public static void Register()
    {
        // Without the values no rod is registered; TemplateValues.Load has already logged why.
        if (TemplateValues.Load<RodTemplateValues>() is not { } values) return;
        // The delegates share one values object, so the line and hook settings are common to the
        // rods; only the name, sprite and direction come from the entry.
        foreach (var entry in values.rods)
            TemplateLibrary.Register(entry.name, () => Build(values, entry));
    }

    private static GameObject Build(RodTemplateValues values, RodTemplateValues.Entry entry)
    {
        var root = new GameObject(entry.name);
        var rodSprite = root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.sprite = entry.sprite;
            renderer.drawMode = SpriteDrawMode.Sliced;
            renderer.size = values.spriteSize;
            renderer.sortingOrder = values.sortingOrder;
        });
        // Any direction other than RIGHT mirrors the tip: a tipPosition of (0.8, 0.5) becomes
        // (-0.8, 0.5), with the height unchanged.
        var facing = entry.direction == SpriteOrientation.RIGHT ? 1f : -1f;
        var tip = new Vector3(values.tipPosition.X * facing, values.tipPosition.Y, 0f);
        var ropeHolder = new GameObject("rope_holder", root.transform);
        ropeHolder.transform.localPosition = tip;
        // The line and the hook are siblings at the same local position. A hook parented to the
        // line would be stretched by the line's scale, which is its length.
        var rope = BuildLine(values.line, root.transform, tip);
        var hook = BuildHook(values.hook, root.transform, tip);
        root.AddComponent<FishingRodManager>(rod =>
        {
            rod.fishingRodName = entry.name;
            // The manager takes a mask made from the layer's name, while BuildHook needs a layer
            // index for its object.
            rod.moveLayerMask = LayerMask.GetMask(values.moveLayer);
            rod.spriteRenderer = rodSprite;
            rod.direction = entry.direction;
            rod.ropeHolder = ropeHolder.transform;
            rod.rope = rope;
            rod.hook = hook;
        });
        return root;
    }

    private static SimpleRope2D BuildLine(RodTemplateValues.LineValues values, Transform parent, Vector3 anchor)
    {
        var line = new GameObject("line", parent);
        line.transform.localPosition = anchor;
        var renderer = line.AddComponent<SpriteRenderer>(spriteRenderer =>
        {
            spriteRenderer.sprite = values.sprite;
            spriteRenderer.sortingOrder = values.sortingOrder;
        });
        return line.AddComponent<SimpleRope2D>(rope =>
        {
            rope.spriteRenderer = renderer;
            rope.size = values.size;
            rope.MIN_LENGTH = values.minLength;
        });
    }

    private static FishingHook BuildHook(RodTemplateValues.HookValues values, Transform parent, Vector3 anchor)
    {
        // An unknown layer name is logged and gives layer 0, so the hook is still built, only on
        // the default layer.
        var hookObject = new GameObject("hook", parent)
        {
            layer = TemplateValues.Layer<RodTemplateValues>("hook.layer", values.layer),
        };
        hookObject.transform.localPosition = anchor;
        var renderer = hookObject.AddComponent<SpriteRenderer>(spriteRenderer =>
        {
            spriteRenderer.sprite = values.sprite;
            spriteRenderer.drawMode = SpriteDrawMode.Sliced;
            spriteRenderer.size = values.spriteSize;
            spriteRenderer.sortingOrder = values.sortingOrder;
        });
        // The hook's sprite hangs from its top, so the trigger sits half its height below.
        hookObject.AddComponent<CircleCollider2D>(collider =>
        {
            collider.isTrigger = true;
            collider.radius = values.colliderRadius;
            collider.offset = new Vector2(0f, -values.spriteSize.Y / 2f);
        });
        // The bait is a child of the hook, so it moves with it and baitPosition is measured from
        // the hook's origin.
        var bait = new GameObject("bait", hookObject.transform);
        bait.transform.localPosition = new Vector3(values.baitPosition, 0f);
        var baitRenderer = bait.AddComponent<SpriteRenderer>(spriteRenderer =>
        {
            spriteRenderer.sprite = values.baitSprite;
            spriteRenderer.drawMode = SpriteDrawMode.Sliced;
            spriteRenderer.size = values.baitSize;
            // One above the hook's order, so that the bait draws in front of it: a hook at 5 puts
            // its bait at 6.
            spriteRenderer.sortingOrder = values.sortingOrder + 1;
        });
        return hookObject.AddComponent<FishingHook>(hook =>
        {
            hook.spriteRenderer = renderer;
            hook.baitRenderer = baitRenderer;
            hook.maxColliders = values.maxColliders;
        });
    }
}
