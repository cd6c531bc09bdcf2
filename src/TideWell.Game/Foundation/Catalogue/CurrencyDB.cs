using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Catalogue;

/// <summary>The currency icons, each sprite named like the currency.</summary>
public sealed class CurrencyDB : IconCatalogue<CurrencyDB>
{
    /// <summary>The first icon named <paramref name="name"/>, or none, without a log line.</summary>
    public static Sprite? GetIcon(string name) => FindIcon(name);
}
