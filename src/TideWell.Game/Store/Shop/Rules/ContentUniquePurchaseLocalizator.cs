using ApiCorvane.Entities;

namespace TideWell.Game.Store.Shop.Rules;

/// <summary>Whether a store content sells once: characters and baits do, everything else is repeatable.</summary>
public static class ContentUniquePurchaseLocalizator
{
    private static readonly HashSet<string> UniqueTypes = new(StringComparer.Ordinal) { "hat", "cat", "ship", "fishing_rod", "fishing_bait" };

    public static bool Localize(StoreContent content) => content.contentType == "character" && CharatcerUniquePurchaseLocalization(content);

    public static bool CharatcerUniquePurchaseLocalization(StoreContent content) => content.type is { } type && UniqueTypes.Contains(type);
}
