using System.Diagnostics.CodeAnalysis;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>The treasure templates, each named like its treasure.</summary>
public sealed class TreasuresDB : SOSingleton<TreasuresDB>
{
    public List<Template?>? items = [];

    /// <summary>The first template named <paramref name="name"/>; false and none otherwise, also without a catalogue.</summary>
    public static bool GetTemplate(string name, [NotNullWhen(true)] out Template? treasure)
    {
        treasure = Instance?.items?.FirstOrDefault(t => t is not null && string.Equals(t.name, name, StringComparison.Ordinal));
        return treasure is not null;
    }

    /// <summary>
    /// The icon of the treasure: its template shows the sprite named like the treasure. False and
    /// none when there is no such treasure.
    /// </summary>
    public static bool GetIcon(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        return GetTemplate(name, out var template) && Sprites.TryGet(template.name, out sprite);
    }
}
