namespace TideWell.Game.Foundation.Catalogue;

/// <summary>The reset of every catalogue type's held asset, for tests; each type enters itself on first use.</summary>
internal static class CatalogueInstances
{
    private static readonly List<Action> Resets = [];

    public static void Track(Action reset) => Resets.Add(reset);

    internal static void ResetForTests()
    {
        foreach (var reset in Resets.ToArray()) reset();
    }
}
