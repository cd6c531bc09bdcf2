/*
 * Turns the accessory entries of a values asset into named templates. Register checks each entry's
 * zone and sprite, then stores a factory that calls Build with the values already resolved; an
 * entry that fails a check is skipped and the rest still register.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Boat;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The boat accessory templates, one per accessory of <see cref="BoatAccessoryTemplateValues"/>, named like the accessory item.</summary>
public static class BoatAccessoryTemplates
{
    private const string ValuesFile = "content/assets/BoatAccessoryTemplateValues/BoatAccessoryTemplateValues.json";

    public static void Register()
    {
        if (TemplateValues.Load<BoatAccessoryTemplateValues>() is not { } values) return;
        foreach (var entry in values.accessories)
        {
            // Zone names are compared exactly, and the first match wins if a name is listed twice.
            var zone = values.zones.FirstOrDefault(z => z.zone == entry.zone);
            if (zone is null)
            {
                Log.Error($"{ValuesFile}: the accessory {entry.name} is in the zone {entry.zone}, which has no offset.");
                continue;
            }
            if (!TemplateValues.TryGetSprite<BoatAccessoryTemplateValues>(entry.name, "accessory", out var sprite)) continue;
            TemplateLibrary.Register(entry.name, () => Build(values, entry, zone, sprite));
        }
    }

    private static GameObject Build(BoatAccessoryTemplateValues values, BoatAccessoryTemplateValues.Entry entry,
        BoatAccessoryTemplateValues.ZoneOffset zone, Sprite sprite)
    {
        var root = new GameObject(entry.name);
        root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.sprite = sprite;
            renderer.drawMode = SpriteDrawMode.Sliced;
            renderer.size = entry.size;
            renderer.sortingOrder = values.sortingOrder;
        });
        // The offset belongs to the zone, not the entry, so changing one zone's offset moves the
        // accessories of that whole zone.
        root.AddComponent<BoatAccessoryController>(accessory => accessory.localOffset = zone.localOffset);
        return root;
    }
}
