using TideWell.Game.Scenes.Main;

namespace TideWell.Game.Tests.Scenes;

/// <summary>The contracts the lower folders reach the HUD, the store and the meta screens through.</summary>
public class ContractImplementationTests
{
    private static readonly string[] ContractNamespaces = ["TideWell.Game.Hud.Contracts", "TideWell.Game.Store.Contracts", "TideWell.Game.Meta.Contracts"];
    private static readonly string[] ImplementingFolders = ["TideWell.Game.Hud", "TideWell.Game.Store", "TideWell.Game.Meta"];

    // A screen's own contract ("IUI_" and the screen's name) has one implementation; a role that
    // several views play (the world's markers) has at least one.
    [Fact]
    public void Each_contract_that_no_other_extends_is_implemented_in_the_hud_store_or_meta_folders()
    {
        var types = typeof(MainScene).Assembly.GetTypes();
        var contracts = types.Where(t => t.IsInterface && ContractNamespaces.Contains(t.Namespace)).ToList();
        var leaves = contracts.Where(c => !contracts.Any(other => other != c && Implements(other, c))).ToList();
        var wrong = new List<string>();
        foreach (var contract in leaves)
        {
            var implementations = types.Where(t => t is { IsClass: true, IsAbstract: false } && Implements(t, contract)).ToList();
            var expected = contract.Name.StartsWith("IUI_", StringComparison.Ordinal) ? implementations.Count == 1 : implementations.Count >= 1;
            if (!expected) wrong.Add($"{contract.Name}: {implementations.Count} implementations ({string.Join(", ", implementations.Select(i => i.FullName))})");
            foreach (var outside in implementations.Where(i => !ImplementingFolders.Any(folder => i.Namespace?.StartsWith(folder, StringComparison.Ordinal) == true)))
                wrong.Add($"{contract.Name}: implemented by {outside.FullName}, outside the HUD, store and meta folders");
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    /// <summary>Whether the type implements the interface, or for a generic one any of its forms.</summary>
    private static bool Implements(Type type, Type contract) =>
        contract.IsGenericTypeDefinition
            ? type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == contract)
            : type != contract && contract.IsAssignableFrom(type);
}
