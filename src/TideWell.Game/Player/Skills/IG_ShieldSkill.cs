using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Player.Skills;

/// <summary>The shield's sprite on the hook.</summary>
public sealed class IG_ShieldSkill : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>Shows the icon of the skill <paramref name="itemID"/> at local (x, y); without such an icon nothing changes.</summary>
    public void Spawn(string itemID, float x, float y)
    {
        if (SkillDB.GetIcon(itemID) is not { } icon)
        {
            Log.Warning("No sprite found for " + itemID);
            return;
        }
        if (spriteRenderer is not null) spriteRenderer.sprite = icon;
        transform.localPosition = new Vector3(x, y, 0f);
    }
}
