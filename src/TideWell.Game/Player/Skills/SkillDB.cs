using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Player.Skills;

/// <summary>The skill icons that the shield shows on the hook, each sprite named like its skill item.</summary>
public sealed class SkillDB : IconCatalogue<SkillDB>
{
    /// <summary>The first icon named <paramref name="name"/>, or none.</summary>
    public static Sprite? GetIcon(string name) => FindIcon(name);

    /// <summary>The names of all skill icons as a <see cref="Names"/> record in JSON, also put on the clipboard.</summary>
    public static string GetElementsAsJson() => Names.CopyToClipboard(InstanceForLookup?.elements ?? []);

    public void CopyNamesToClipboard() => Names.CopyToClipboard(elements);
}
