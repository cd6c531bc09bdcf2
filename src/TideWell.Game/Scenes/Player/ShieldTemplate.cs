/*
 * Registers a builder for the shield object under the key that ShieldSkill defines, or logs an
 * error and registers nothing when the values cannot be loaded.
 */
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Scenes.Player;

/// <summary>The shield's sprite object that a running shield puts on the hook; its icon is the skill's.</summary>
public static class ShieldTemplate
{
    public static void Register()
    {
        if (Resources.Load<ShieldTemplateValues>(nameof(ShieldTemplateValues)) is not { } values)
        {
            Log.Error($"content/assets/{nameof(ShieldTemplateValues)}/{nameof(ShieldTemplateValues)}.json is missing or broken; the shield has no sprite.");
            return;
        }
        // The library key is the skill's constant; the object name in Build is separate and plays
        // no part in the lookup. The values are loaded once and captured for each later build.
        TemplateLibrary.Register(ShieldSkill.ShieldTemplate, () => Build(values));
    }

    private static GameObject Build(ShieldTemplateValues values)
    {
        var root = new GameObject("Shield");
        var sprite = root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.drawMode = SpriteDrawMode.Sliced;
            // Takes effect because of the sliced mode, so icons of different sizes cover the same
            // area.
            renderer.size = values.spriteSize;
            renderer.sortingOrder = values.sortingOrder;
        });
        // The sprite is left unset; the component gets the renderer through which it can be filled
        // in.
        root.AddComponent<IG_ShieldSkill>(shield => shield.spriteRenderer = sprite);
        return root;
    }
}
