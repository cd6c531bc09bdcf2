/*
 * Registers a template for each boat entry whose sprite is found, and assembles the boat's object
 * tree on request. Register resolves the sprite and accessory table once and captures them in the
 * factory; Build then creates the root with body and renderer, adds child objects for the spawn
 * point and accessory slots, and hands these references to ShipController.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>
/// The boat templates, one per boat of <see cref="BoatTemplateValues"/>, named like the boat item.
/// A clone stands with its hull on the water line when its parent's origin is on the water surface;
/// its body is not simulated until the player controller switches it on.
/// </summary>
public static class BoatTemplates
{
    public const string PlayerSpawnPointName = "playerSpawnPoint";

    private const string ValuesFile = "content/assets/BoatTemplateValues/BoatTemplateValues.json";

    public static void Register()
    {
        if (TemplateValues.Load<BoatTemplateValues>() is not { } values) return;
        foreach (var entry in values.boats)
        {
            if (!TemplateValues.TryGetSprite<BoatTemplateValues>(entry.name, "boat", out var sprite)) continue;
            var accessories = Resources.Load<BoatAccessories>(entry.accessories);
            // A missing table is only reported: unlike a missing sprite, it does not skip the
            // boat, which is registered with null accessories.
            if (accessories is null) Log.Error($"{ValuesFile}: the boat {entry.name} has no accessory table '{entry.accessories}'.");
            TemplateLibrary.Register(entry.name, () => Build(values, entry, sprite, accessories));
        }
    }

    private static GameObject Build(BoatTemplateValues values, BoatTemplateValues.Entry entry, Sprite sprite, BoatAccessories? accessories)
    {
        var root = new GameObject(entry.name) { layer = TemplateValues.Layer<BoatTemplateValues>("layer", values.layer) };
        // Shifts the boat so that its water line, not its centre, meets the parent's origin,
        // taking the sprite as centred on the root. With height 4 and waterLine 0.25 the shift is
        // 4 * (0.5 - 0.25) = 1, and the line, 1 below the centre, lands on 0.
        root.transform.localPosition = new Vector3(0f, entry.size.Y * (0.5f - entry.waterLine), 0f);
        root.AddComponent<Rigidbody2D>(body =>
        {
            body.bodyType = RigidbodyType2D.Kinematic;
            body.gravityScale = 0f;
            body.simulated = false;
        });
        var renderer = root.AddComponent<SpriteRenderer>(spriteRenderer =>
        {
            spriteRenderer.sprite = sprite;
            spriteRenderer.drawMode = SpriteDrawMode.Sliced;
            spriteRenderer.size = entry.size;
            spriteRenderer.sortingOrder = values.sortingOrder;
        });
        var spawnPoint = Child(root, PlayerSpawnPointName, entry.playerSpawnPoint);
        // ToArray runs the query at once, creating one child per slot in list order; a lazy query
        // would create new children each time it was enumerated.
        var slots = entry.slots.Select(slot => Child(root, slot.zone, slot.position).gameObject.AddComponent<AccessoryParent>()).ToArray();
        root.AddComponent<ShipController>(ship =>
        {
            ship.boatName = entry.name;
            ship.accessoriesParents = slots;
            ship.boatAccessories = accessories;
            ship.spriteRenderer = renderer;
            ship.boatVisualCapacity = entry.boatVisualCapacity;
            ship.playerSpawnPoint = spawnPoint;
        });
        PlayerTemplates.AddDeckDisplay(root);
        return root;
    }

    /// <summary>
    /// The position is local to the root, so spawn point and slots move with the boat's water line
    /// shift.
    /// </summary>
    private static Transform Child(GameObject root, string name, Vector2 position)
    {
        var child = new GameObject(name, root.transform);
        child.transform.localPosition = new Vector3(position, 0f);
        return child.transform;
    }
}
