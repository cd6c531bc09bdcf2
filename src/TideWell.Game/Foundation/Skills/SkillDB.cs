using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Foundation.Skills;

/// <summary>The skill icons, each sprite named like the skill (the HUD's versions carry the prefix "UI_").</summary>
public sealed class SkillDB : IconCatalogue<SkillDB>
{
    /// <summary>The first icon named <paramref name="name"/>, or none.</summary>
    public static Sprite? GetIcon(string name) => FindIcon(name);

    /// <summary>The names of all skill icons as a <see cref="Names"/> record in JSON, also put on the clipboard.</summary>
    public static string GetElementsAsJson() => Names.CopyToClipboard(InstanceForLookup?.elements ?? []);

    public void CopyNamesToClipboard() => Names.CopyToClipboard(elements);
}
