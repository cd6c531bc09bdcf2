using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Catalogue;

/// <summary>The hat icons, each sprite named like the hat.</summary>
public sealed class HatDB : IconCatalogue<HatDB>
{
    /// <summary>The first icon named <paramref name="name"/>; none, with a log line, when there is none.</summary>
    public static Sprite? GetIcon(string name)
    {
        var icon = FindIcon(name);
        if (icon is null) Log.Warning("Hat icon " + name + " not found");
        return icon;
    }

    /// <summary>The names of all hat icons as a <see cref="Names"/> record in JSON, also put on the clipboard.</summary>
    public static string GetElementsAsJson() => Names.CopyToClipboard(InstanceForLookup?.elements ?? []);

    public void CopyNamesToClipboard() => Names.CopyToClipboard(elements);
}
